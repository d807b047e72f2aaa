/*
 * Runs a harness with a fixed frame time for a known number of frames, then compares the clock's
 * totals and the count of physics steps with sums done by hand. Time scale and suspension are
 * changed between frames to show which of the clock's times they hold back.
 */
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Timing;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 50)]
    [InlineData(1f / 30f, 1f, 50)]
    [InlineData(1f / 144f, 1f, 50)]
    [InlineData(1f / 60f, 0.5f, 25)]
    [InlineData(1f / 60f, 0f, 0)]
    public void Physics_takes_fifty_steps_per_game_second_whatever_the_frame_rate(float frameTime, float timeScale, int expectedSteps)
    {
        using var harness = StrictHarness.Start(frameTime);
        StepCounter? counter = null;
        harness.LoadScene(_ => counter = SceneObject.Create("c").AddComponent<StepCounter>());
        harness.Step();
        // Steps taken while the scene started up are dropped, so that only the ten measured
        // seconds count.
        counter!.Steps = 0;
        harness.Run.Clock.TimeScale = timeScale;
        harness.StepSeconds(10f);
        // At time scale 0.5 the row gives 25 * 10 = 250, so 249 to 251 pass. The margin of one
        // allows for a step that falls just before or after the last frame.
        Assert.InRange(counter.Steps, expectedSteps * 10 - 1, expectedSteps * 10 + 1);
    }

    [Fact]
    public void Game_time_follows_the_time_scale_and_real_time_does_not()
    {
        using var harness = StrictHarness.Start(0.1f);
        harness.Run.Clock.TimeScale = 0.5f;
        harness.Step(10);
        // Ten frames of 0.1 s make 1.0 s of real time and, at half scale, 0.5 s of game time; one
        // frame adds 0.05 s.
        Assert.Equal(0.5, harness.Run.Clock.GameTime, 5);
        Assert.Equal(1.0, harness.Run.Clock.RealTime, 5);
        Assert.Equal(0.05f, harness.Run.Clock.DeltaTime, 5);
        // NaN reads back as zero; if kept, it would turn every sum it entered into NaN.
        harness.Run.Clock.TimeScale = float.NaN;
        Assert.Equal(0f, harness.Run.Clock.TimeScale);
    }

    [Fact]
    public void A_suspended_clock_stands_still_and_keeps_its_time_scale()
    {
        using var harness = StrictHarness.Start(0.1f);
        StepCounter? counter = null;
        harness.LoadScene(_ => counter = SceneObject.Create("c").AddComponent<StepCounter>());
        harness.Run.Clock.TimeScale = 0.5f;
        harness.Run.Clock.Suspended = true;
        var (gameTime, steps) = (harness.Run.Clock.GameTime, counter!.Steps);
        harness.Step(10);
        Assert.Equal(gameTime, harness.Run.Clock.GameTime);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(0f, harness.Run.Clock.DeltaTime);
        Assert.Equal(0.5f, harness.Run.Clock.TimeScale);
        harness.Run.Clock.Suspended = false;
        harness.Step(10);
        // Ten frames at half scale add exactly 0.5 s to the time noted before the suspension, so
        // the suspended second is not made up afterwards.
        Assert.Equal(gameTime + 0.5, harness.Run.Clock.GameTime, 5);
    }

    [Fact]
    public void Real_time_spent_suspended_is_counted_apart_whatever_the_time_scale()
    {
        using var harness = StrictHarness.Start(0.1f);
        harness.LoadScene(_ => { });
        harness.Run.Clock.TimeScale = 0;
        harness.Step(5);
        // A time scale of zero stops game time but is not a suspension, so these five frames add
        // nothing.
        Assert.Equal(0, harness.Run.Clock.SuspendedTime);
        harness.Run.Clock.Suspended = true;
        harness.Step(20);
        harness.Run.Clock.Suspended = false;
        harness.Step(5);
        // Only the 20 suspended frames count, 20 * 0.1 s = 2.0 s; the five on either side do not.
        Assert.Equal(2.0, harness.Run.Clock.SuspendedTime, 5);
    }
}
