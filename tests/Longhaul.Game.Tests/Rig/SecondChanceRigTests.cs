/*
 * Checks that a second chance repairs the worst case: a folded rig with a traffic car standing at
 * the save point. The autopilot drives to the first save point, the test folds the rig by hand,
 * moves a car into the way and lets the clock run out. Finishing the rewarded video must then put
 * truck, trailer and cargo back in order and clear the traffic. At the end the autopilot takes the
 * wheel again to show that the rig can still drive.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Paths;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Rig;

public class SecondChanceRigTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_second_chance_for_a_jack_knifed_rig_sets_the_rig_straight_at_the_save_point_with_the_traffic_moved_on(int truck)
    {
        using var stage = new RigStage(level: 2, truck: truck);
        var scene = stage.Scene;
        var gate = scene.SavePoints.savePoint[0].Transform;
        // The autopilot is still at the wheel here. TakeWheel has to wait until the save point is
        // recorded, since the second chance needs one to return to.
        Assert.True(stage.Game.StepUntil(() => scene.SavePoints.lastSavePoint == gate, 200), "the first save point was not reached");
        stage.TakeWheel();
        stage.Game.Driving.Brake = 1;
        stage.Game.Driving.Steering = -1;
        // Full brake with full lock folds the rig. The size of the angle is tested, so the side it
        // folds to does not matter.
        Assert.True(stage.Game.StepUntil(() => MathF.Abs(stage.Hitch.YawAngle) > 45, 30), "the rig never jack-knifed");
        stage.Game.Driving.Release();
        // The car goes in before the attempt fails, so that the second chance finds it there and
        // has to move it.
        var car = CarOntoTheSavePoint(stage, gate.Position);
        output.WriteLine($"jack-knifed at {stage.Hitch.YawAngle:0} degrees; car '{car}' put {stage.CarsNear(gate.Position, 100).Min(c => Vector3.Distance(c.Transform.Position, gate.Position)):0.0} m from the save point");
        // The clock running out offers the same second chance as a crash, and leaves the rig as it stands.
        scene.Level.timeToReach = 1;
        Assert.True(stage.Game.StepUntil(() => scene.Manager.isPreLevelFail, 3));

        stage.Game.PressButton("WatchVideo");
        // The button must have opened the video first, as FinishVideo throws when none is open. It
        // raises the reward event before returning, so the checks below can look at the placement
        // without stepping further.
        stage.Game.Ads.FinishVideo();
        var trailer = stage.TrailerBody.Transform;
        var behind = scene.Truck.Transform.TransformPoint(scene.Run.PlayerManager!.trailerAttachPosition);
        Assert.True(Vector3.Distance(trailer.Position, behind) < 0.1f, "the trailer is not at the truck's hitch");
        // A dot product of 0.999 between unit vectors allows about 2.6 degrees between the two
        // headings.
        Assert.True(Vector3.Dot(trailer.Forward, scene.Truck.Transform.Forward) > 0.999f, "the trailer is not in line with the truck");
        // Truck and trailer are searched separately because the rig is long. A car near both would
        // be listed twice without Distinct.
        var near = stage.CarsNear(scene.Truck.Transform.Position, RigPlacement.TrafficClearRadius)
            .Concat(stage.CarsNear(trailer.Position, RigPlacement.TrafficClearRadius)).Select(c => c.Name).Distinct().ToList();
        Assert.True(near.Count == 0, $"cars left by the rig: {string.Join(", ", near)}");

        // The placement is checked again after the physics has run for a while, to catch a rig
        // that is set down well but then slides, swings or drops its cargo.
        stage.Game.StepSeconds(1.5f);
        output.WriteLine($"after the second chance: {Vector3.Distance(scene.Truck.Transform.Position, gate.Position):0.00} m from the save point, swing {stage.Hitch.YawAngle:0.0}");
        Assert.True(Vector3.Distance(scene.Truck.Transform.Position, gate.Position) < 0.5f, "the truck is not at the save point");
        Assert.True(MathF.Abs(stage.Hitch.YawAngle) < 2, "the trailer is not straight behind");
        Assert.Same(scene.TruckBody, stage.Hitch.ConnectedTo);
        Assert.True(scene.CargoOnTrailer(), "the cargo is not back on the trailer");
        stage.GiveWheel();
        Assert.True(stage.Game.StepUntil(() => Vector3.Distance(scene.Truck.Transform.Position, gate.Position) > 40, 20), "the rig does not drive on from the save point");
    }

    /// <summary>Puts the traffic car whose path comes nearest the place onto that nearest spot, as a car standing in the way.</summary>
    private static string CarOntoTheSavePoint(RigStage stage, Vector3 place)
    {
        // The unbounded radius takes in every traffic car of the level, wherever it is now,
        // because the choice depends on its path and not on its present position.
        var best = stage.CarsNear(place, float.MaxValue)
            .Select(c => (Car: c, Mover: c.GetComponent<PathMover>()!))
            .Select(c =>
            {
                var line = new Polyline(c.Mover.Waypoints.ToArray(), c.Mover.Loop);
                var segment = line.NearestSegment(place, 0, line.SegmentCount);
                // Along is how far down the path the nearest spot lies, and Gap is how far that
                // spot is from the place. MinBy chooses on Gap, and JumpTo then uses Along, so the
                // car stays on its own path.
                return (c.Car, c.Mover, Along: line.DistanceAlong(segment, place), Gap: Vector3.Distance(line.ClosestPoint(segment, place), place));
            })
            .MinBy(c => c.Gap);
        Assert.True(best.Gap < 10, "no traffic passes the save point");
        best.Mover.JumpTo(best.Along);
        return best.Car.Name;
    }
}
