using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.State;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// Every level can be delivered by every truck: the autopilot, through the player's own controls,
/// couples the trailer and delivers it within the level's time limit, with a fifth of the limit to
/// spare and every piece of cargo still on the trailer. The slowest truck's time on each level is its
/// par, which must stay within a tenth of the par table. The 150 attempts run on every core at once.
/// </summary>
public class DeliverabilityOracleTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_truck_delivers_every_level_in_time_with_its_cargo()
    {
        var wall = Stopwatch.StartNew();
        var attempts = Enumerable.Range(1, GameLaunch.LevelCount).SelectMany(level => Enumerable.Range(0, GameLaunch.TruckCount).Select(truck => (level, truck)));
        var deliveries = ParallelDeliveries.Drive(attempts);
        var table = ParTimes.Load();

        var faults = deliveries.Where(d => !d.WithSpare).Select(d => d.ToString()).ToList();
        output.WriteLine("level | par s | limit s | margin | slowest truck | fastest s | table par s");
        foreach (var level in deliveries.GroupBy(d => d.Level))
        {
            var slowest = level.MaxBy(d => d.Seconds)!;
            var limit = slowest.TimeLimit;
            var listed = table.Levels.TryGetValue(level.Key, out var par) ? par.Seconds : float.NaN;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Key} | {slowest.Seconds:0.0} | {limit:0} | {ParTimes.Margin(limit, slowest.Seconds):P0} | {slowest.Truck} | {level.Min(d => d.Seconds):0.0} | {listed:0.0}"));
            if (!(MathF.Abs(slowest.Seconds - listed) <= ParTimes.Drift * listed))
                faults.Add($"level {level.Key}: the par is {slowest.Seconds:0.0} s (truck {slowest.Truck}), {listed:0.0} s in the table");
        }
        output.WriteLine("as the table has it:");
        foreach (var level in deliveries.GroupBy(d => d.Level))
        {
            var slowest = level.MaxBy(d => d.Seconds)!;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {{\"level\": {level.Key}, \"par\": {slowest.Seconds:0.0}, \"truck\": {slowest.Truck}}},"));
        }
        output.WriteLine($"{deliveries.Count} attempts on {Math.Min(Environment.ProcessorCount, deliveries.Count)} threads in {wall.Elapsed.TotalSeconds:0} s " +
            $"(each {deliveries.Min(d => d.Wall.TotalSeconds):0.0} to {deliveries.Max(d => d.Wall.TotalSeconds):0.0} s)");
        Assert.Equal(GameLaunch.LevelCount * GameLaunch.TruckCount, deliveries.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
