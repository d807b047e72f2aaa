/*
 * Drives a small state graph through triggers and integers and checks which state the animator
 * enters, when, and what becomes of the trigger. Every state holds the arm at its own x, so the
 * pose confirms the state that is reported. Inputs are set between frames, and the next step
 * evaluates the transitions, at most one a frame.
 */
using System.Numerics;

namespace Longhaul.Runtime.Tests.Animation;

public class AnimatorTransitionTests
{
    // The arm's x shows which state plays.
    private static readonly Dictionary<string, float> ArmX = new() { ["Idle"] = 0, ["Walk"] = 1, ["Run"] = 2, ["Wave"] = 3 };

    private static AnimatorRig Rig() => new(animator =>
    {
        // Idle has to be added first, since the tests count on the animator starting in the first
        // state.
        foreach (var (state, x) in ArmX)
            animator.AddState(state, AnimatorRig.Marker(state, x));
        // The order of adding decides between transitions that are both ready: from Idle with Go
        // set and Speed 2, this one wins over the one to Run.
        animator.AddTransition("Idle", "Walk").OnTrigger("Go");
        animator.AddTransition("Walk", "Idle").OnTrigger("Go");
        animator.AddTransition("Idle", "Run").WhenInteger("Speed", 2);
        animator.AddTransition("Run", "Idle").WhenInteger("Speed", 0);
        // Both conditions must hold. Any state includes Wave itself, which is then entered again
        // from time 0.
        animator.AddTransitionFromAnyState("Wave").OnTrigger("Wave").WhenInteger("Mood", 1);
    });

    [Theory]
    [InlineData("Idle", 0, 0, null, "Idle", false)]
    [InlineData("Idle", 0, 0, "Go", "Walk", true)]
    [InlineData("Walk", 0, 0, "Go", "Idle", true)]
    [InlineData("Idle", 2, 0, null, "Run", true)]
    [InlineData("Walk", 2, 0, null, "Walk", false)]
    [InlineData("Run", 2, 0, null, "Run", false)]
    [InlineData("Run", 0, 0, null, "Idle", true)]
    [InlineData("Run", 2, 0, "Go", "Run", false)]
    [InlineData("Idle", 0, 0, "Wave", "Idle", false)]
    [InlineData("Run", 2, 1, "Wave", "Wave", true)]
    [InlineData("Wave", 0, 1, "Wave", "Wave", true)]
    [InlineData("Idle", 2, 0, "Go", "Walk", true)]
    public void Triggers_and_integers_choose_the_next_state(string from, int speed, int mood, string? trigger, string expected, bool entered)
    {
        using var rig = Rig();
        rig.Step();
        rig.Animator.Play(from);
        rig.Animator.SetInteger("Speed", speed);
        rig.Animator.SetInteger("Mood", mood);
        if (trigger is not null)
            rig.Animator.SetTrigger(trigger);
        rig.Step();
        Assert.Equal(expected, rig.Animator.CurrentState);
        // A state just entered reads 0, for the frame that makes the transition adds no time to
        // it. Otherwise one frame has passed since Play, which restarts even the current state:
        // the Idle rows read 0.1, not 0.2.
        Assert.Equal(entered ? 0 : AnimatorRig.Frame, rig.Animator.StateTime, 5);
        Near(new Vector3(ArmX[expected], 0, 0), rig.Arm.LocalPosition, AnimatorRig.PoseTolerance);
        // A trigger is used up only by the transition it fires.
        if (trigger is not null)
            Assert.Equal(!entered, rig.Animator.IsTriggerSet(trigger));
    }

    [Theory]
    [InlineData(false, "Wave")]
    [InlineData(true, "Idle")]
    public void A_trigger_waits_for_its_condition_unless_reset(bool reset, string expected)
    {
        using var rig = Rig();
        rig.Animator.SetTrigger("Wave");
        rig.Step(3);
        Assert.Equal("Idle", rig.Animator.CurrentState);
        // The trigger has been pending for three frames with Mood at 0. Either way it ends up
        // unset: used by the transition to Wave, or cleared here so that Mood 1 alone moves
        // nothing.
        if (reset)
            rig.Animator.ResetTrigger("Wave");
        rig.Animator.SetInteger("Mood", 1);
        rig.Step();
        Assert.Equal(expected, rig.Animator.CurrentState);
        Assert.False(rig.Animator.IsTriggerSet("Wave"));
    }

    [Fact]
    public void One_transition_a_frame_so_a_shared_trigger_does_not_bounce_back()
    {
        using var rig = Rig();
        rig.Step();
        // Go leads from Idle to Walk and from Walk back to Idle. The first transition uses it up,
        // so the later frames find nothing to take them back.
        rig.Animator.SetTrigger("Go");
        rig.Step();
        Assert.Equal("Walk", rig.Animator.CurrentState);
        rig.Step(5);
        Assert.Equal("Walk", rig.Animator.CurrentState);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported()
    {
        using var rig = Rig();
        rig.Animator.SetTrigger("Jump");
        // The repeat checks that an unknown name is reported once, not at each call.
        rig.Animator.SetTrigger("Jump");
        rig.Animator.SetInteger("IdleType", 1);
        var warnings = rig.Harness.LogLines(Diagnostics.LogLevel.Warning);
        Assert.Single(warnings, line => line.Contains("trigger 'Jump'"));
        Assert.Single(warnings, line => line.Contains("integer 'IdleType'"));
        // An unknown state is refused in two ways: building a transition to it throws, while
        // playing it logs an error, returns false and leaves the current state as it was.
        Assert.Throws<ArgumentException>(() => rig.Animator.AddTransition("Idle", "Swim"));
        Assert.False(rig.Animator.Play("Swim"));
        Assert.Single(rig.Harness.LogLines(Diagnostics.LogLevel.Error), line => line.Contains("no state 'Swim'"));
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }
}
