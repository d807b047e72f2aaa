using System.Diagnostics;
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.World;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Content.Levels;

/// <summary>A level built alone in a headless scene at the physics rate, its ground taken into physics.</summary>
internal sealed class BuiltLevel : IDisposable
{
    public BuiltLevel(int number, Vector3 rootPosition = default)
        : this(LevelFile.Load(LevelFile.PathOf(number)), rootPosition)
    {
    }

    public BuiltLevel(LevelSpec spec, Vector3 rootPosition = default)
    {
        Spec = spec;
        Harness = StrictHarness.Start(1f / 50f);
        SceneObject? root = null;
        LevelLayout? layout = null;
        var watch = Stopwatch.StartNew();
        Harness.LoadScene(scene =>
        {
            root = scene.Create($"level {spec.Number}");
            root.Transform.Position = rootPosition;
            layout = LevelWorldBuilder.Build(root.Transform, spec, ContentPalette.Of(scene.Run));
        });
        BuildTime = watch.Elapsed;
        Harness.Step();
        ReadyTime = watch.Elapsed;
        Root = root!;
        Layout = layout!;
    }

    public LevelSpec Spec { get; }

    public HeadlessHarness Harness { get; }

    public SceneObject Root { get; }

    public LevelLayout Layout { get; }

    /// <summary>Building the scene, meshes and scenery included.</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>Building and the first frame, in which physics takes the ground and the scenery's volumes.</summary>
    public TimeSpan ReadyTime { get; }

    public PhysicsWorld Physics => Harness.Run.Systems.Get<PhysicsWorld>();

    /// <summary>What a ray straight down from above a place first meets, passing through traffic.</summary>
    public RayHit? Below(Vector3 place, float above = 3)
    {
        var from = place + Vector3.UnitY * above;
        var reach = above + 10;
        while (Physics.CastRay(from, -Vector3.UnitY, reach, out var hit, includeTriggers: false))
        {
            if (hit.SceneObject.GetComponentInParent<AI_behaviourCar>() is null)
                return hit;
            reach -= hit.Distance + 0.01f;
            from = hit.Point - Vector3.UnitY * 0.01f;
        }
        return null;
    }

    public void Dispose() => Harness.Dispose();
}
