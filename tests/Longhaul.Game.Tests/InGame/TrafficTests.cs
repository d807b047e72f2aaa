/*
 * Watches traffic in each level that has some, first with the truck out of the way and then with
 * it blocking a lane. A DrivingScene supplies the level, RoadPlaces parks the truck and finds the
 * car behind it, and TrafficWatch steps the frames while counting laps and unbroken holds. The
 * blocking test follows one car through waiting, leaving and coming back, then checks that the
 * truck was not pushed, and finally removes the truck and expects normal laps again. Stepping has
 * to go through the watch, because frames stepped elsewhere are not sampled.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class TrafficTests(ITestOutputHelper output)
{
    /// <summary>Every level with traffic.</summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 15).Where(n => LevelFile.Load(LevelFile.PathOf(n)).World.Traffic.Count > 0)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void With_the_truck_parked_off_the_road_every_car_laps_its_loop_and_none_is_held_half_a_minute(int level)
    {
        using var scene = new DrivingScene(level);
        var truck = scene.TruckBody;
        // A kinematic truck stays where it is put, so 30 m to the side it neither falls nor rolls
        // back into the traffic.
        truck.Kinematic = true;
        truck.Teleport(truck.Transform.Position + truck.Transform.Right * 30 + Vector3.UnitY * 1.5f, truck.Transform.Rotation);
        var watch = new TrafficWatch(scene);
        // Ten minutes, or long enough for the slowest car round the longest loop with a quarter to spare.
        watch.Run(MathF.Max(600, watch.Movers.Max(m => m.PathLength / m.Speed) * 1.25f));
        for (var i = 0; i < watch.Cars.Count; i++)
            output.WriteLine($"{watch.Cars[i].Name}: {watch.Laps[i]} laps, longest hold {watch.LongestHold[i]:0.0} s");
        foreach (var line in scene.Game.Log(LogLevel.Warning).Where(l => l.StartsWith("Traffic car", StringComparison.Ordinal)))
            output.WriteLine(line);
        var traffic = LevelFile.Load(LevelFile.PathOf(level)).World.Traffic;
        // The level file gives the expected number of cars, so one that failed to spawn shows up
        // here and not as a missing lap.
        Assert.Equal(traffic.Sum(t => t.Count), watch.Cars.Count);
        // Compares kinds as sorted sets: the lower-case kind from the file against the first word
        // of each car's name.
        Assert.Equal(traffic.Select(t => t.Kind.ToString().ToLowerInvariant()).Distinct().Order(), watch.Cars.Select(c => c.Name.Split(' ')[0]).Distinct().Order());
        Assert.All(watch.Laps, laps => Assert.True(laps >= 1, "a car never came round its loop"));
        Assert.All(watch.LongestHold, hold => Assert.InRange(hold, 0, AI_behaviourCarWatchdog));
        Assert.DoesNotContain(scene.Game.Log(LogLevel.Warning), line => line.Contains("has been held"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Cars_wait_behind_the_truck_stopped_in_their_lane_never_push_it_leave_unseen_after_8_s_and_drive_on_once_it_goes(int level)
    {
        using var scene = new DrivingScene(level);
        var road = new RoadPlaces(scene, level);
        road.ParkTruck(road.LevelSpot());
        var truck = scene.TruckBody.Transform;
        var watch = new TrafficWatch(scene);
        Assert.True(watch.Until(() => road.CarBehind(truck) is { IsHeld: true }, 400), "no car came up behind the truck");
        // The car is kept by reference, since another may be the one behind the truck once this
        // one leaves.
        var first = road.CarBehind(truck)!;
        var parked = truck.Position;
        // Both values are distances along the truck's own forward axis: with a tail at -12 and the
        // car's origin at -16, the gap would be 4 m.
        var gap = RoadPlaces.Tail(truck) - truck.InverseTransformPoint(first._origin!.Transform.Position).Z;
        output.WriteLine($"level {level}: the first car stands {gap:0.00} m behind the truck");
        Assert.InRange(gap, 2.5f, AI_behaviourCarLookAhead + AI_behaviourCar.Margin + 0.2f);
        // The wait is bounded half a second above the hold limit, and the next check makes sure
        // the car did not leave early either.
        Assert.True(watch.Until(() => first.IsLeaving, AI_behaviourCar.RigHoldSeconds + 0.5f), "the first car waited on behind the truck");
        Assert.InRange(first.HeldSeconds, AI_behaviourCar.RigHoldSeconds, AI_behaviourCar.RigHoldSeconds + 0.5f);
        Assert.True(watch.Until(() => !first.IsLeaving, 30), "the first car never came back");
        var back = Vector3.Distance(first.Transform.Position, truck.Position);
        output.WriteLine($"level {level}: the first car came back {back:0} m from the truck");
        Assert.True(back >= TrafficReturn.AwayFromSight, $"the first car came back {back:0} m from the truck");
        // Leaving fades the car out, so each of its drawers must be fully opaque again once it is
        // back.
        Assert.All(first.SceneObject.GetComponentsInChildren<MeshDrawer>(), d => Assert.Equal(1, d.Opacity));

        // A push shows as a jump in the truck's speed; a parked truck on some slopes creeps at a few millimetres a second.
        var fastest = 0f;
        // The condition only records the top speed: a maximum that starts at zero can't be
        // negative, so the watch runs the full 60 seconds and its result is ignored.
        watch.Until(() => (fastest = MathF.Max(fastest, scene.TruckBody.Velocity.Length())) < 0, 60);
        output.WriteLine($"level {level}: the parked truck moved {Vector3.Distance(parked, truck.Position) * 100:0.0} cm in a minute, at most {fastest * 100:0.0} cm/s");
        Assert.True(fastest < 0.05f, $"the waiting cars pushed the truck: it moved at {fastest:0.00} m/s");
        // Held time grows in fixed steps, so it may pass the limit by one step; the extra
        // thousandth covers float rounding.
        Assert.All(watch.Cars, c => Assert.InRange(c.RigHeldSeconds, 0, AI_behaviourCar.RigHoldSeconds + Longhaul.Runtime.Timing.Clock.FixedStep + 1e-3f));

        // Not every level need bring another waiting car within 200 seconds. If one has stood for
        // over a second, its restart is timed; otherwise the truck is just moved away so that the
        // lap check below still runs.
        if (watch.Until(() => road.CarBehind(truck) is { IsHeld: true, IsLeaving: false, RigHeldSeconds: > 1 }, 200))
        {
            var waiting = road.CarBehind(truck)!;
            // Noted before the truck moves, as the car's transform is live and the distance is
            // measured from where it waited.
            var at = waiting.Transform.Position;
            scene.TruckBody.Kinematic = true;
            scene.TruckBody.Teleport(truck.Position + truck.Right * 30 + Vector3.UnitY * 2, truck.Rotation);
            Assert.True(watch.Until(() => Vector3.Distance(at, waiting.Transform.Position) > 0.2f, 1), "the waiting car did not drive on within a second");
        }
        else
        {
            scene.TruckBody.Kinematic = true;
            scene.TruckBody.Teleport(truck.Position + truck.Right * 30 + Vector3.UnitY * 2, truck.Rotation);
        }

        // Clears the laps and holds gathered while the truck blocked the lane, so the checks below
        // judge only the open road.
        watch.Reset();
        watch.Run(MathF.Max(360, watch.Movers.Max(m => m.PathLength / m.Speed) * 1.25f));
        Assert.All(watch.Laps, laps => Assert.True(laps >= 1, "a car did not come round its loop after the truck left"));
        Assert.All(watch.LongestHold, hold => Assert.InRange(hold, 0, AI_behaviourCarWatchdog));
    }

    private const float AI_behaviourCarWatchdog = AI_behaviourCar.WatchdogSeconds;
    private const float AI_behaviourCarLookAhead = AI_behaviourCar.LookAhead;
}
