using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class TrafficTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Levels))]
    public void With_the_truck_parked_off_the_road_every_car_laps_its_loop_in_ten_minutes_and_none_is_held_half_a_minute(int level)
    {
        using var scene = new DrivingScene(level);
        var truck = scene.TruckBody;
        truck.Kinematic = true;
        truck.Teleport(truck.Transform.Position + truck.Transform.Right * 30 + Vector3.UnitY * 1.5f, truck.Transform.Rotation);
        var watch = new TrafficWatch(scene);
        watch.Run(600);
        for (var i = 0; i < watch.Cars.Count; i++)
            output.WriteLine($"{watch.Cars[i].Name}: {watch.Laps[i]} laps, longest hold {watch.LongestHold[i]:0.0} s");
        Assert.InRange(watch.Cars.Count, 8, 20);
        Assert.True(watch.Cars.Select(c => c.Name.Split(' ')[0]).Distinct().Count() >= 4, "fewer than four kinds of car");
        Assert.All(watch.Laps, laps => Assert.True(laps >= 1, "a car never came round its loop"));
        Assert.All(watch.LongestHold, hold => Assert.InRange(hold, 0, AI_behaviourCarWatchdog));
        Assert.DoesNotContain(scene.Game.Log(LogLevel.Warning), line => line.Contains("has been held"));
    }

    private const float AI_behaviourCarWatchdog = Longhaul.Game.World.AI_behaviourCar.WatchdogSeconds;
}
