using System.Numerics;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Animation;

/// <summary>A run at 10 frames a second with one animated figure: "rig" with a child "Arm" and a grandchild "Arm/Tip".</summary>
internal sealed class AnimatorRig : IDisposable
{
    public const float Frame = 0.1f;

    /// <summary>How near a pose must come to the one expected.</summary>
    public const float PoseTolerance = 1e-4f;

    public AnimatorRig(Action<Animator> setUp, bool startEnabled = true)
    {
        Harness = StrictHarness.Start(Frame);
        Harness.LoadScene(scene =>
        {
            Root = scene.Create("rig");
            Arm = SceneObject.Create("Arm", Root.Transform).Transform;
            Tip = SceneObject.Create("Tip", Arm).Transform;
            Animator = Root.AddComponent<Animator>();
            Animator.Enabled = startEnabled;
            setUp(Animator);
        });
    }

    public HeadlessHarness Harness { get; }

    public SceneObject Root { get; private set; } = null!;

    public Transform Arm { get; private set; } = null!;

    public Transform Tip { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>A clip that holds the arm at x = <paramref name="armX"/>, so the pose tells which state plays.</summary>
    public static AnimationClip Marker(string name, float armX) =>
        new AnimationClip(name).Hold("Arm", AnimatedProperty.Position, new Vector3(armX, 0, 0));

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Dispose() => Harness.Dispose();
}
