/*
 * Starts the sequences of a Caller and steps the harness in frames of 0.1 s, reading progress from
 * the times and calls that the caller notes. StartSequence runs the first step itself, so a single
 * noted time means that a sequence began but did not get past its first wait. The other tests stop
 * the clock, the object or the component in the middle of a wait, or make one sequence wait for
 * another.
 */
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;

namespace Longhaul.Runtime.Tests.Timing;

public class SequenceTests
{
    private static (HeadlessHarness Harness, Caller Caller) Setup()
    {
        var harness = StrictHarness.Start(0.1f);
        Caller? caller = null;
        harness.LoadScene(_ => caller = SceneObject.Create("caller").AddComponent<Caller>());
        harness.Step();
        return (harness, caller!);
    }

    [Fact]
    public void Steps_run_at_once_then_after_each_wait()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        var start = harness.Run.Clock.Time;
        var sequence = caller.StartSequence(caller.ThreeSteps());
        // No frame has passed since the start, so this step ran inside StartSequence.
        Assert.Single(caller.StepTimes);
        harness.StepSeconds(3.05f);
        // Three steps come from the loop, and the fourth time is noted after the last wait, at
        // about 3 s.
        Assert.Equal(4, caller.StepTimes.Count);
        Assert.True(sequence!.IsFinished);
        // A wait may end up to a frame of 0.1 s late. The tolerance hardly exceeds that even for
        // the last step, so lateness must not add up from wait to wait.
        for (var i = 0; i < 4; i++)
            Assert.Equal(start + i, caller.StepTimes[i], 0.11f);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        harness.Run.Clock.TimeScale = 0;
        var game = caller.StartSequence(caller.ThreeSteps());
        // A second component on the same object keeps its own StepTimes, so the two sequences can
        // be counted apart.
        var realCaller = caller.SceneObject.AddComponent<Caller>();
        realCaller.StartSequence(realCaller.RealTimeSteps());
        harness.StepSeconds(5f);
        Assert.Single(caller.StepTimes);
        Assert.False(game!.IsFinished);
        Assert.Equal(2, realCaller.StepTimes.Count);
    }

    [Fact]
    public void Deactivation_stops_a_sequence_for_good()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        var sequence = caller.StartSequence(caller.ThreeSteps());
        harness.StepSeconds(1.05f);
        // Steps have run at 0 and about 1 s. No frame passes between the two calls, yet the
        // sequence must not resume once the object is active again.
        caller.SceneObject.SetActive(false);
        caller.SceneObject.SetActive(true);
        harness.StepSeconds(5f);
        Assert.Equal(2, caller.StepTimes.Count);
        Assert.True(sequence!.IsFinished);
    }

    [Fact]
    public void Removal_of_the_owner_stops_its_sequences()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.StartSequence(caller.ThreeSteps());
        // Removes only the component; its scene object stays.
        caller.Destroy();
        harness.StepSeconds(5f);
        Assert.Single(caller.StepTimes);
        Assert.Equal(0, harness.Run.Scheduler.RunningSequences);
    }

    [Fact]
    public void A_sequence_can_start_another_and_wait_for_it()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.StartSequence(caller.Parent());
        // The child is in its third wait, which ends at about 3 s, so the parent has noted nothing
        // yet.
        harness.StepSeconds(2.5f);
        Assert.Empty(caller.Calls);
        harness.StepSeconds(1f);
        Assert.Equal(["child done"], caller.Calls);
        Assert.Equal(4, caller.StepTimes.Count);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_sequence()
    {
        var (harness, caller) = Setup();
        using var _ = harness;
        caller.SceneObject.SetActive(false);
        Assert.Null(caller.StartSequence(caller.ThreeSteps()));
        // An iterator's body does not run until it is first advanced, so an empty list shows that
        // the refused sequence was never begun.
        Assert.Empty(caller.StepTimes);
    }
}
