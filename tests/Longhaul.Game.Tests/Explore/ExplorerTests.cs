/*
 * Runs the explorer over fixed seeds and expects no violations, then checks that runs can be
 * repeated. One seed run twice must agree in steps, frames and violations, and a route printed,
 * read by PrintedRoute and replayed must agree as well. The last tests cover the text format
 * alone, without starting the game.
 */
namespace Longhaul.Game.Tests.Explore;

/// <summary>A few seeds of the explorer over the whole game, and the promise that a seed, or its printed route, replays it.</summary>
public sealed class ExplorerTests
{
    /// <summary>
    /// Long enough to pass the explorer's periodic reopening of the store, after step 249, as well
    /// as the one at the end; the 120-step runs meet only the last.
    /// </summary>
    private const int Steps = 400;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_curious_player_meets_no_fault(int seed)
    {
        var result = Explorer.Run(seed, Steps);

        Assert.True(result.Passed, result.Report());
    }

    [Fact]
    public void The_same_seed_takes_the_same_route_and_finds_the_same_faults()
    {
        var first = Explorer.Run(7, 120);
        var again = Explorer.Run(7, 120);

        // Steps are records, so they compare by value, including the unrounded tap points.
        Assert.Equal(first.Steps, again.Steps);
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.Violations, again.Violations);
        // Two runs that both threw before their first step would have equal, empty routes; this
        // makes sure something was really played.
        Assert.Contains(first.Steps, s => s.Kind == StepKind.Button);
    }

    [Fact]
    public void A_printed_route_read_back_and_played_again_takes_the_same_steps()
    {
        var first = Explorer.Run(7, 120);
        // The text is built by hand with an invented fault because Report lists steps only up to
        // the last fault, and a clean run would list none.
        var printed = $"seed 7: 1 fault(s) in 120 steps, {first.Frames} frames\n  [rule] at step 0, frame 1: what was seen\n" +
            string.Concat(first.Steps.Select((s, i) => $"    {i}: {s}\n"));

        var route = PrintedRoute.Read(printed.Split('\n'), 7);
        var again = Explorer.Replay(7, route);

        // Compared as text, since printing rounds tap points and the records themselves could
        // differ.
        Assert.Equal(first.Steps.Select(s => s.ToString()), route.Select(s => s.ToString()));
        // A replay swaps a press of a button that is not shown for "wait 2f", so a route that
        // drifted would show up here.
        Assert.Equal(first.Steps.Select(s => s.ToString()), again.Steps.Select(s => s.ToString()));
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.Violations, again.Violations);
    }

    [Theory]
    [InlineData("press \"Play\"", "Button", 2, "Play")]
    [InlineData("tap (-3,719)", "Tap", 2, "")]
    [InlineData("key Escape", "Key", 2, "Escape")]
    [InlineData("hold Space+W 133f", "Hold", 133, "Space+W")]
    [InlineData("drive the road 620f", "Drive", 620, "")]
    [InlineData("wait 2560f", "Wait", 2560, "")]
    [InlineData("watch the video to its end", "FinishVideo", 0, "")]
    [InlineData("close the video", "CloseVideo", 0, "")]
    public void Each_printed_step_reads_back_as_the_step_it_names(string printed, string kind, int frames, string target)
    {
        var step = ExploreStep.Parse(printed);

        Assert.Equal((kind, frames, target), (step.Kind.ToString(), step.Frames, step.Target));
        // The tuple above leaves out the tap's point; printing the step again covers it.
        Assert.Equal(printed, step.ToString());
    }

    [Fact]
    public void Only_the_whole_route_of_the_asked_seed_is_read()
    {
        string[] printed =
        [
            "seed 4: fell at step 1", "  [fell] at step 1, frame 9: seen", "    0: wait 3f", "    1: key Enter",
            "seed 5: 1 fault(s) in 9 steps, 40 frames", "  [fell] at step 1, frame 9: seen", "    1: key Escape",
            "seed 4: 1 fault(s) in 9 steps, 40 frames", "  [fell] at step 1, frame 9: seen", "    0: wait 5f", "    1: press \"Play\"",
            "seed 4: 1 fault(s) in 9 steps, 40 frames", "    0: wait 6f",
        ];

        // Of the three blocks headed seed 4, only the second is expected back: the first header
        // has no fault count, and the third comes after a route already read.
        Assert.Equal(["wait 5f", "press \"Play\""], PrintedRoute.Read(printed, 4).Select(s => s.ToString()));
        // Seed 5's list starts at step 1, so its beginning is missing and nothing is returned.
        Assert.Empty(PrintedRoute.Read(printed, 5));
    }
}
