using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.State;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>The par table against the level files, without driving: each level has a par, and its time limit leaves the spare over it.</summary>
public class ParTimeTableTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GameLaunch.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_levels_time_limit_leaves_a_fifth_of_it_over_the_par(int number)
    {
        var table = ParTimes.Load();
        Assert.True(table.Levels.TryGetValue(number, out var par), $"level {number} has no par time in {ParTimes.FilePath}");
        var limit = LevelFile.Load(LevelFile.PathOf(number)).TimeLimit;
        Assert.True(ParTimes.Margin(limit, par.Seconds) >= Delivery.Spare,
            $"level {number}: a limit of {limit:0} s leaves {ParTimes.Margin(limit, par.Seconds):P0} over the par of {par.Seconds:0.0} s; at least {Delivery.Spare:P0}");
        Assert.InRange(par.Truck, 0, GameLaunch.TruckCount - 1);
    }
}
