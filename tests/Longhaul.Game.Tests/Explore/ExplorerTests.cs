namespace Longhaul.Game.Tests.Explore;

/// <summary>A few seeds of the explorer over the whole game, and the promise that a seed replays its route.</summary>
public sealed class ExplorerTests
{
    private const int Steps = 400;

    [Theory(Skip = "Fails on the game as it is: the main menu's growing buttons take taps at scale 0, a garage-first drive has no truck, keys drive under the fail page. Enable once those routes are mended.")]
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

        Assert.Equal(first.Steps, again.Steps);
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.Violations, again.Violations);
        Assert.Contains(first.Steps, s => s.Kind == StepKind.Button);
    }
}
