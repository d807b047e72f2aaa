using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.State;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// What a person at a keyboard can deliver: the keyboard driver (four keys, a reaction time, only the
/// road in sight) drives the levels. It must deliver the first five levels with the first truck, and
/// every level with at least one truck, before the countdown ends and with its cargo. Driving every
/// level with every truck gives its par, the slowest truck it delivers with, kept beside the
/// autopilot's in the par table.
/// </summary>
public class KeyboardDriverOracleTests(ITestOutputHelper output)
{
    /// <summary>The levels a new player meets first, each to be delivered with the first truck.</summary>
    public const int FirstLevels = 5;

    [Fact]
    public void The_keyboard_driver_delivers_the_first_levels_with_truck_0_and_every_level_with_some_truck()
    {
        var faults = new List<string>();
        Parallel.For(1, GameLaunch.LevelCount + 1, level =>
        {
            var tried = new List<Delivery>();
            for (var truck = 0; truck < GameLaunch.TruckCount && !tried.Any(d => d.Delivered); truck++)
            {
                tried.Add(Delivery.Drive(level, truck, keyboard: true));
                if (level <= FirstLevels)
                    break;
            }
            lock (faults)
            {
                if (!tried.Any(d => d.Delivered))
                    faults.Add(level <= FirstLevels ? $"truck 0 must deliver level {level} by keyboard: {tried[0]}" : $"no truck delivers level {level} by keyboard: {string.Join("; ", tried)}");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Order()));
    }

    [Fact]
    public void The_keyboard_drivers_slowest_delivering_truck_on_each_level_keeps_to_its_par()
    {
        var wall = Stopwatch.StartNew();
        var attempts = Enumerable.Range(1, GameLaunch.LevelCount).SelectMany(level => Enumerable.Range(0, GameLaunch.TruckCount).Select(truck => (level, truck)));
        var deliveries = ParallelDeliveries.Drive(attempts, keyboard: true);
        var table = ParTimes.Load();

        var faults = new List<string>();
        output.WriteLine("level | limit s | truck 0 | truck 0 s | truck 0 margin | delivered by | par s | par truck | table par s | autopilot par s");
        foreach (var level in deliveries.GroupBy(d => d.Level))
        {
            var first = level.Single(d => d.Truck == 0);
            var delivered = level.Where(d => d.Delivered).ToList();
            var slowest = delivered.MaxBy(d => d.Seconds);
            table.Levels.TryGetValue(level.Key, out var par);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.Key} | {first.TimeLimit:0} | {(first.Delivered ? "delivered" : first.Outcome + (first.CargoOnTrailer ? "" : ", cargo lost"))} | {first.Seconds:0.0} | {ParTimes.Margin(first.TimeLimit, first.Seconds):P0} | {delivered.Count} of {level.Count()} | {slowest?.Seconds:0.0} | {slowest?.Truck} | {par?.Keyboard?.Seconds:0.0} | {par?.Seconds:0.0}"));
            foreach (var missed in level.Where(d => !d.Delivered))
                output.WriteLine($"    not delivered: {missed}");
            if (slowest is not null && !(par?.Keyboard is { } listed && MathF.Abs(slowest.Seconds - listed.Seconds) <= ParTimes.Drift * listed.Seconds))
                faults.Add($"level {level.Key}: the keyboard par is {slowest.Seconds:0.0} s (truck {slowest.Truck}), {par?.Keyboard?.Seconds:0.0} s in the table");
        }
        output.WriteLine("as the table has it:");
        foreach (var level in deliveries.GroupBy(d => d.Level))
        {
            if (level.Where(d => d.Delivered).MaxBy(d => d.Seconds) is { } slowest)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    level {level.Key}: \"keyboard\": {slowest.Seconds:0.0}, \"keyboardTruck\": {slowest.Truck}"));
        }
        output.WriteLine($"{deliveries.Count} attempts in {wall.Elapsed.TotalSeconds:0} s");
        Assert.Equal(GameLaunch.LevelCount * GameLaunch.TruckCount, deliveries.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
