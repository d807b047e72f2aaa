/*
 * Schedules operations of a Caller by name, steps the harness in frames of 0.1 s and checks which
 * of them ran, in what order and how often. Delays are mostly chosen to end between two frames, or
 * the check is made well away from the due time, so that rounding in the summed frame times cannot
 * change a result. The scheduler's pending count shows whether a call is really gone or merely
 * silent.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Timing;

public class DelayedCallTests
{
    /// <summary>
    /// Runs one frame before returning, so that the caller is past its start-up when a test
    /// schedules something. The harness passes to the test, which must dispose it.
    /// </summary>
    private static (HeadlessHarness Harness, Caller Caller) Setup(float frameTime = 0.1f)
    {
        var harness = StrictHarness.Start(frameTime);
        Caller? caller = null;
        harness.LoadScene(_ => caller = SceneObject.Create("caller").AddComponent<Caller>());
        harness.Step();
        return (harness, caller!);
    }

    [Fact]
    public void A_one_shot_call_runs_once_when_its_delay_is_over()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        // The delay ends between frame 9 at 0.9 s and frame 10 at 1.0 s, so the tenth frame is the
        // first that may run it.
        caller.CallLater(nameof(Caller.Ping), 0.95f);
        harness.Step(9);
        Assert.Equal(0, caller.Pings);
        harness.Step();
        Assert.Equal(1, caller.Pings);
        harness.Step(20);
        Assert.Equal(1, caller.Pings);
        Assert.False(caller.IsCallPending(nameof(Caller.Ping)));
    }

    [Fact]
    public void A_repeating_call_waits_its_first_delay_then_repeats_at_its_interval()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallRepeating(nameof(Caller.Ping), 1f, 0.5f);
        harness.StepSeconds(0.9f);
        Assert.Equal(0, caller.Pings);
        harness.StepSeconds(2.0f);
        // By 2.9 s the calls due at 1.0, 1.5, 2.0 and 2.5 s have run, and the next is not due
        // until 3.0 s.
        Assert.Equal(4, caller.Pings);
    }

    [Fact]
    public void Game_time_calls_stand_still_at_time_scale_zero()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallLater(nameof(Caller.Ping), 0.5f);
        harness.Run.Clock.TimeScale = 0;
        harness.StepSeconds(10f);
        Assert.Equal(0, caller.Pings);
        harness.Run.Clock.TimeScale = 1;
        // The whole delay of 0.5 s is still to come, as the ten seconds at scale zero used up none
        // of it.
        harness.StepSeconds(0.6f);
        Assert.Equal(1, caller.Pings);
    }

    [Fact]
    public void Cancel_drops_every_pending_call_of_that_name_and_no_other()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallLater(nameof(Caller.Ping), 0.5f);
        caller.CallRepeating(nameof(Caller.Ping), 0.2f, 0.2f);
        caller.CallLater(nameof(Caller.Pong), 0.5f);
        caller.CancelCalls(nameof(Caller.Ping));
        // Long enough for all three calls to have run, had none been cancelled.
        harness.StepSeconds(2f);
        Assert.Equal(["Pong"], caller.Calls);
    }

    [Fact]
    public void A_call_may_schedule_another()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallLater(nameof(Caller.PingThenPongLater), 0.2f);
        // Ping runs at about 0.2 s and only then schedules Pong, which falls due at about 0.7 s:
        // after this check and before the next one at 0.95 s.
        harness.StepSeconds(0.45f);
        Assert.Equal(["Ping"], caller.Calls);
        harness.StepSeconds(0.5f);
        Assert.Equal(["Ping", "Pong"], caller.Calls);
    }

    [Fact]
    public void Calls_carry_on_while_the_object_is_inactive_but_die_with_it()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallLater(nameof(Caller.Ping), 0.3f);
        caller.CallRepeating(nameof(Caller.Pong), 0.3f, 0.3f);
        caller.SceneObject.SetActive(false);
        harness.StepSeconds(0.35f);
        // Both fall due at 0.3 s and run in the order they were scheduled; the repeat at 0.6 s is
        // still ahead.
        Assert.Equal(["Ping", "Pong"], caller.Calls);
        caller.SceneObject.Destroy();
        harness.StepSeconds(2f);
        Assert.Equal(["Ping", "Pong"], caller.Calls);
        // Shows that the repeating call was removed from the scheduler, not just skipped.
        Assert.Equal(0, harness.Run.Scheduler.PendingCalls);
    }

    [Fact]
    public void An_unknown_operation_is_reported_and_nothing_is_scheduled()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.CallLater("NoSuchThing", 0.1f);
        Assert.Equal(["Caller has no operation named 'NoSuchThing'."], harness.LogLines(LogLevel.Error));
        Assert.Equal(0, harness.Run.Scheduler.PendingCalls);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_game_goes_on()
    {
        using var harness = new HeadlessHarness(frameTime: 0.1f);
        Caller? caller = null;
        harness.LoadScene(_ => caller = SceneObject.Create("caller").AddComponent<Caller>());
        caller!.CallRepeating(nameof(Caller.Explode), 0.1f, 0.1f);
        caller.CallLater(nameof(Caller.Ping), 0.25f);
        harness.StepSeconds(0.3f);
        Assert.Equal(1, caller.Pings);
        // Explode falls due at 0.1, 0.2 and 0.3 s and logs an error each time, so a failure does
        // not end a repeating call.
        Assert.Equal(3, harness.LogLines(LogLevel.Error).Count);
        Assert.Equal("Caller on 'caller' failed in Explode: InvalidOperationException: boom", harness.LogLines(LogLevel.Error)[0]);
    }
}
