/*
 * Plays clips on a small figure and checks the poses they leave on its arm and tip. The rig runs
 * at 10 frames a second, so n frames put a clip n tenths of a second in, and the slide clip moves
 * the arm 1 unit a second: its x reads as elapsed time. The tests cover clip ends, blending
 * between keys, switching off and on, a stopped clock, missing children and copies.
 */
using System.Numerics;
using Longhaul.Runtime.Animation;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using static Longhaul.Runtime.Tests.Animation.AnimatorRig;

namespace Longhaul.Runtime.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>The arm slides from x 0 to x 2 in 2 s.</summary>
    private static AnimationClip Slide(bool loop) =>
        new AnimationClip("slide", loop).Position("Arm", new Keyframe(0, Vector3.Zero), new Keyframe(2, new Vector3(2, 0, 0)));

    /// <summary>
    /// After 25 frames the clip is 2.5 s in: held at its end the arm stays at 2, looped it is 0.5 s
    /// into the second round. StateTime is not wrapped and still reads 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 0.5f)]
    [InlineData(false, 25, 2f)]
    [InlineData(false, 60, 2f)]
    [InlineData(true, 5, 0.5f)]
    [InlineData(true, 25, 0.5f)]
    [InlineData(true, 39, 1.9f)]
    public void A_clip_loops_or_holds_its_last_pose_at_its_end(bool loop, int frames, float armX)
    {
        using var rig = new AnimatorRig(a => a.AddState("Slide", Slide(loop)));
        rig.Step(frames);
        Near(new Vector3(armX, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
        Assert.Equal(frames * Frame, rig.Animator.StateTime, 3);
    }

    [Fact]
    public void Midway_positions_and_scales_blend_in_a_line_and_rotations_along_the_arc()
    {
        using var rig = new AnimatorRig(a => a.AddState("Turn", new AnimationClip("turn")
            .Rotation("Arm", new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 90, 0)))
            .Scale("Arm/Tip", new Keyframe(0, Vector3.One), new Keyframe(1, new Vector3(3, 1, 1)))
            .Position("Tip", new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 1, 0)), new Keyframe(1, new Vector3(0, 1, 4)))));
        // At 0.5 s the turn is at 45 degrees, the scale halfway from 1 to 3, and the tip exactly
        // on its middle key. Three frames later it is 0.3 s into the 0.5 s stretch to the last
        // key, so z is 0.6 of 4, or 2.4.
        rig.Step(5);
        Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0, 45, 0)), rig.Arm.LocalRotation)) > 0.99999f, $"{rig.Arm.LocalEulerAngles}");
        Near(new Vector3(2, 1, 1), rig.Tip.LocalScale, PoseTolerance);
        Near(new Vector3(0, 1, 0), rig.Tip.LocalPosition, PoseTolerance);
        rig.Step(3);
        Near(new Vector3(0, 1, 2.4f), rig.Tip.LocalPosition, PoseTolerance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_it_holds_its_pose_and_switched_on_it_starts_its_default_state_again(bool byObject)
    {
        using var rig = new AnimatorRig(a =>
        {
            a.AddState("Slide", Slide(loop: false));
            a.AddState("Other", Marker("Other", 9));
        });
        rig.Step(5);
        rig.Animator.Play("Other");
        rig.Animator.Play("Slide");
        SwitchOn(rig, byObject, false);
        // A place set by hand, which no state would give at this point, shows up any pose written
        // while the animator is off.
        rig.Arm.LocalPosition = new Vector3(0.7f, 0, 0);
        rig.Step(10);
        Near(new Vector3(0.7f, 0, 0), rig.Arm.LocalPosition, PoseTolerance);

        // Playing Other while switched off tells a restart from a resume: switching on must drop
        // it for Slide, the first state added, before a frame has run. Three frames then give 0.3,
        // so the clip begins at 0.
        rig.Animator.Play("Other");
        SwitchOn(rig, byObject, true);
        Assert.Equal("Slide", rig.Animator.CurrentState);
        rig.Step(3);
        Near(new Vector3(0.3f, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
    }

    [Fact]
    public void An_animator_that_starts_disabled_poses_nothing_until_enabled()
    {
        using var rig = new AnimatorRig(a => a.AddState("Slide", Slide(loop: false)), startEnabled: false);
        rig.Arm.LocalPosition = new Vector3(0, 5, 0);
        rig.Step(30);
        Assert.Equal(new Vector3(0, 5, 0), rig.Arm.LocalPosition);
        // No state is entered while disabled, so the clip's time starts when the animator is
        // enabled: 10 frames later x is 1, in spite of the 30 frames before. The clip also
        // replaces the y of 5 set by hand.
        Assert.Null(rig.Animator.CurrentState);
        rig.Animator.Enabled = true;
        rig.Step(10);
        Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
    }

    [Fact]
    public void At_time_scale_zero_it_stands_still_and_fires_nothing()
    {
        using var rig = new AnimatorRig(a =>
        {
            a.AddState("Slide", Slide(loop: true));
            a.AddState("Other", Marker("Other", 9));
            a.AddTransition("Slide", "Other").OnTrigger("Go");
        });
        rig.Step(5);
        rig.Harness.Run.Clock.TimeScale = 0;
        // A trigger set while the clock stands still is kept, not lost: it fires on the first
        // frame after the time scale returns to 1.
        rig.Animator.SetTrigger("Go");
        rig.Step(20);
        Assert.Equal("Slide", rig.Animator.CurrentState);
        Assert.Equal(0.5f, rig.Animator.StateTime, 4);
        Near(new Vector3(0.5f, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
        rig.Harness.Run.Clock.TimeScale = 1;
        rig.Step();
        Assert.Equal("Other", rig.Animator.CurrentState);
    }

    [Fact]
    public void A_track_whose_child_is_missing_is_reported_once_and_the_others_still_play()
    {
        using var rig = new AnimatorRig(a => a.AddState("Slide", Slide(loop: false)
            .Position("Leg", new Keyframe(0, Vector3.Zero), new Keyframe(1, Vector3.One))));
        // The missing child is looked for by a clip that plays for 10 frames, yet the warning may
        // appear once only, and the arm's track must go on to x 1.
        rig.Step(10);
        Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
        Assert.Single(rig.Harness.LogLines(LogLevel.Warning), line => line.Contains("clip 'slide' finds no 'Leg'"));
    }

    [Fact]
    public void A_copy_of_an_animated_object_poses_its_own_children()
    {
        using var rig = new AnimatorRig(a => a.AddState("Slide", Slide(loop: false)));
        rig.Step(5);
        var copy = SceneObject.Instantiate(rig.Root);
        var copiedArm = copy.Transform.Find("Arm")!;
        rig.Step(5);
        // The original has run 10 frames and the copy 5. A copy that carried on from the
        // original's time would have its arm at 1 as well; a clip begun afresh gives 0.5.
        Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition, PoseTolerance);
        Near(new Vector3(0.5f, 0, 0), copiedArm.LocalPosition, PoseTolerance);
    }

    /// <summary>
    /// Deactivating the object and disabling just the component are separate routes, and the test
    /// expects the same hold and restart from both.
    /// </summary>
    private static void SwitchOn(AnimatorRig rig, bool byObject, bool on)
    {
        if (byObject)
            rig.Root.SetActive(on);
        else
            rig.Animator.Enabled = on;
    }
}
