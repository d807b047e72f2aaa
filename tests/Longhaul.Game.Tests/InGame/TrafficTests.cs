/*
 * Checks that a level's traffic keeps moving by itself and queues properly behind a standing
 * truck. TrafficWatch steps the scene and counts laps and holds, while RoadPlaces finds where to
 * park and which car stands behind. Scene time therefore has to pass through the watch, since
 * frames stepped in any other way are not sampled.
 */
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
        // Kinematic comes first, so that the truck stays where it is put instead of falling or
        // rolling back to the road.
        truck.Kinematic = true;
        truck.Teleport(truck.Transform.Position + truck.Transform.Right * 30 + Vector3.UnitY * 1.5f, truck.Transform.Rotation);
        var watch = new TrafficWatch(scene);
        watch.Run(600);
        for (var i = 0; i < watch.Cars.Count; i++)
            output.WriteLine($"{watch.Cars[i].Name}: {watch.Laps[i]} laps, longest hold {watch.LongestHold[i]:0.0} s");
        Assert.InRange(watch.Cars.Count, 8, 20);
        // The kind of a car is its name up to the first space.
        Assert.True(watch.Cars.Select(c => c.Name.Split(' ')[0]).Distinct().Count() >= 4, "fewer than four kinds of car");
        Assert.All(watch.Laps, laps => Assert.True(laps >= 1, "a car never came round its loop"));
        Assert.All(watch.LongestHold, hold => Assert.InRange(hold, 0, AI_behaviourCarWatchdog));
        Assert.DoesNotContain(scene.Game.Log(LogLevel.Warning), line => line.Contains("has been held"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Cars_wait_behind_the_truck_stopped_in_their_lane_drive_on_within_a_second_of_it_leaving_and_lap_again(int level)
    {
        using var scene = new DrivingScene(level);
        var road = new RoadPlaces(scene, level);
        road.ParkTruck(road.LevelSpot());
        var truck = scene.TruckBody.Transform;
        var watch = new TrafficWatch(scene);
        Assert.True(watch.Until(() => road.CarBehind(truck) is { IsHeld: true }, 200), "no car came up behind the truck");
        // The car is kept here because the later checks must follow this one, wherever the queue
        // moves.
        var first = road.CarBehind(truck)!;
        var parked = truck.Position;
        watch.Run(60);
        // Positions are taken in the truck's own space: a held car 30 behind and 0.5 to the side
        // counts, one 3 to the side does not.
        var queue = watch.Cars.Count(c => c.IsHeld && truck.InverseTransformPoint(c.Transform.Position) is { Z: < 0 and > -80 } at && MathF.Abs(at.X) < 2);
        output.WriteLine($"level {level}: {queue} cars queued behind the truck; it moved {Vector3.Distance(parked, truck.Position) * 100:0.0} cm");
        Assert.True(queue >= 2, $"only {queue} car waited behind the truck");
        Assert.True(first.IsHeld && Vector3.Distance(parked, truck.Position) < 0.03f, "the waiting cars pushed the truck");
        // This is the gap from the truck's solid tail to the car's sensor: a tail at -12 and a
        // sensor at -15 give 3.
        Assert.InRange(RoadPlaces.Tail(truck) - truck.InverseTransformPoint(first._origin!.Transform.Position).Z, 2.5f, AI_behaviourCarLookAhead);

        scene.TruckBody.Kinematic = true;
        scene.TruckBody.Teleport(truck.Position + truck.Right * 30 + Vector3.UnitY * 2, truck.Rotation);
        var waiting = first.Transform.Position;
        Assert.True(watch.Until(() => Vector3.Distance(waiting, first.Transform.Position) > 0.2f, 1), "the first car did not drive on within a second");

        // The long wait behind the truck would break the hold limit below, so the counts start
        // afresh.
        watch.Reset();
        watch.Run(360);
        Assert.All(watch.Laps, laps => Assert.True(laps >= 1, "a car did not come round its loop after the truck left"));
        Assert.All(watch.LongestHold, hold => Assert.InRange(hold, 0, AI_behaviourCarWatchdog));
    }

    /// <summary>
    /// Both limits are taken from the game's own constants, so the tests follow when those change.
    /// </summary>
    private const float AI_behaviourCarWatchdog = Longhaul.Game.World.AI_behaviourCar.WatchdogSeconds;
    private const float AI_behaviourCarLookAhead = Longhaul.Game.World.AI_behaviourCar.LookAhead;
}
