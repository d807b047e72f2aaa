/*
 * Gives a tween test a harness running at a fixed frame time and one object to act on, and ends
 * the harness when the test disposes it. The harness is started before the object is created.
 */
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Tweening;

/// <summary>A run stepped at 10 frames a second, with one object to tween.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const float Frame = 0.1f;

    public TweenFixture()
    {
        Harness = StrictHarness.Start(Frame);
        Obj = SceneObject.Create("tweened");
    }

    public HeadlessHarness Harness { get; }

    public SceneObject Obj { get; }

    public Transform Transform => Obj.Transform;

    public void Step(int frames = 1) => Harness.Step(frames);

    public Caller AddCaller(SceneObject? on = null) => (on ?? Obj).AddComponent<Caller>();

    public void Dispose() => Harness.Dispose();
}
