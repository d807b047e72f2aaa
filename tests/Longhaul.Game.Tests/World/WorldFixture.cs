using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

/// <summary>A headless run at the physics rate with one small world scene built by the test.</summary>
internal sealed class WorldFixture : IDisposable
{
    public WorldFixture(float frameTime = 1f / 50f) =>
        Harness = StrictHarness.Start(frameTime);

    public HeadlessHarness Harness { get; }

    public AppRun Run => Harness.Run;

    public GameRun Game => GameRun.Of(Run);

    public ContentPalette Palette => ContentPalette.Of(Run);

    public double Time => Run.Clock.GameTime;

    /// <summary>Loads a scene of one root, "world", under which the test builds.</summary>
    public void Load(Action<Transform> build) => Harness.LoadScene(scene => build(scene.Create("world").Transform));

    public void Step(int frames = 1) => Harness.Step(frames);

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    /// <summary>Steps until the game clock reads at least the given seconds since the run began.</summary>
    public void StepTo(double gameSeconds)
    {
        while (Time < gameSeconds - 1e-6)
            Harness.Step();
    }

    public IReadOnlyList<string> Log(LogLevel level) => Harness.LogLines(level);

    /// <summary>A still solid box, its near face (towards -z) at the given place.</summary>
    public static BoxVolume Block(Transform parent, string name, Vector3 nearFace, Vector3 size, bool trigger = false)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Transform.Position = nearFace + new Vector3(0, 0, size.Z / 2);
        var volume = obj.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.IsTrigger = trigger;
        return volume;
    }

    public void Dispose() => Harness.Dispose();
}
