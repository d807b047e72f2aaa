/*
 * Gets a rig stuck in different ways, wedged on a pine, jack-knifed, held by its handbrake or
 * lying on its side, and checks when RigRecovery offers Recover and what using it does. The tests
 * take the wheel, bring the trouble about and step until the offer is due. Those that go on to
 * recover read timeToReach first, then trigger Recover by button or key, and AssertPutBack checks
 * the time charged and the state of the rig. Two of them then let the autopilot finish the level
 * from there.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Rig;

public class RecoverTests(ITestOutputHelper output)
{
    [Fact]
    public void A_rig_wedged_against_a_pine_is_offered_Recover_and_the_autopilot_delivers_from_where_it_is_put()
    {
        using var stage = new RigStage(level: 4);
        // No offer comes during the grace period, so it is used up first and the wait below
        // depends only on being stuck.
        stage.Game.StepSeconds(RigRecovery.GraceSeconds);
        var (pine, along) = PineBesideTheRoad(stage);
        stage.TakeWheel();
        var start = stage.InLane(along - 22);
        // The rig starts in its lane 22 m short of the pine but points at the pine instead of
        // along the road, so throttle without steering runs it into the trunk.
        stage.PutRig(start, pine - start);
        stage.Game.StepSeconds(0.5f);
        var good = stage.Recovery.LastGoodDistance;
        Assert.NotNull(good);
        stage.Game.Driving.Throttle = 1;
        // The 25 s must cover both the drive to the pine and the full StuckSeconds of getting
        // nowhere after it.
        Assert.True(stage.Game.StepUntil(() => stage.Recovery.IsOffered, 25), "a rig nosed into a pine is never offered Recover");
        var wedged = stage.Scene.Truck.Transform.Position;
        output.WriteLine($"wedged {Vector3.Distance(wedged, pine):0.0} m from the pine, {Vector3.Distance(wedged, start):0.0} m from where it started");
        // Rules out a rig that got stuck on the way: it started more than 20 m from the pine.
        Assert.True(Vector3.Distance(wedged, pine) < 9, "the rig never reached the pine");
        Assert.True(stage.Recovery.recoverButton!.ActiveSelf);

        var timeBefore = stage.Scene.Level.timeToReach;
        // Without this the throttle would still be down, and the rig would drive off from where it
        // was put while AssertPutBack lets it settle.
        stage.Game.Driving.Release();
        stage.Game.PressButton("Recover");
        AssertPutBack(stage, timeBefore);
        // Five seconds more than the remaining limit, so the attempt can end by itself, delivered
        // or out of time, before the wait does.
        Assert.Equal("complete", stage.DeliverByAutopilot(stage.Scene.Level.timeToReach + 5));
        Assert.Equal(1, stage.Recovery.Recoveries);
    }

    [Fact]
    public void A_jack_knifed_rig_held_in_reverse_is_offered_Recover_by_the_key_and_the_autopilot_delivers_from_there()
    {
        using var stage = new RigStage(level: 4);
        stage.Game.StepSeconds(RigRecovery.GraceSeconds);
        stage.TakeWheel();
        // Full brake is held to back the rig up, and full steering with it folds the trailer
        // round. The fold may go to either side, hence the absolute angle below.
        stage.Game.Driving.Brake = 1;
        stage.Game.Driving.Steering = 1;
        Assert.True(stage.Game.StepUntil(() => MathF.Abs(stage.Hitch.YawAngle) > 60, 30), "the rig never jack-knifed");
        Assert.True(stage.Game.StepUntil(() => stage.Recovery.IsOffered, 25), "a jack-knifed rig is never offered Recover");
        output.WriteLine($"jack-knifed at {stage.Hitch.YawAngle:0} degrees");

        var timeBefore = stage.Scene.Level.timeToReach;
        stage.Game.Driving.Release();
        // Takes the key's route to Recover instead of the button's; the step after it lets the
        // game act on the key.
        stage.Game.Harness.Run.Systems.Get<InputSystem>().PressKey(InputKey.Recover);
        stage.Game.Step();
        AssertPutBack(stage, timeBefore);
        Assert.Equal("complete", stage.DeliverByAutopilot(stage.Scene.Level.timeToReach + 5));
    }

    [Fact]
    public void Recover_is_offered_only_after_ten_seconds_of_getting_nowhere_never_under_a_page_but_again_after_it_and_never_to_a_driver_who_waits()
    {
        using var stage = new RigStage(level: 1);
        stage.TakeWheel();
        // The handbrake locks the driven wheels: the throttle asks the truck to go, and it gets nowhere.
        stage.Game.Driving.Handbrake = true;
        // Longer than StuckSeconds at rest, but with no throttle, so the time must not count as
        // being stuck.
        stage.Game.StepSeconds(RigRecovery.StuckSeconds + 5);
        Assert.False(stage.Recovery.IsOffered, "a driver waiting at rest is offered Recover");

        stage.Game.Driving.Throttle = 1;
        // With StuckSeconds at ten, the checks fall at 9.5 s and 10.5 s of throttle. The first
        // also shows that the wait at rest added nothing to the count.
        stage.Game.StepSeconds(RigRecovery.StuckSeconds - 0.5f);
        Assert.False(stage.Recovery.IsOffered, "Recover is offered before ten seconds of getting nowhere");
        stage.Game.StepSeconds(1);
        Assert.True(stage.Recovery.IsOffered);

        stage.Game.PressButton("PauseButton");
        Assert.False(stage.Recovery.recoverButton!.ActiveSelf, "the Recover button shows under the pause page");
        // Hiding the button is not enough: the key must do nothing under the page either, so the
        // count of recoveries stays at zero.
        stage.Game.Harness.Run.Systems.Get<InputSystem>().PressKey(InputKey.Recover);
        stage.Game.Step();
        Assert.Equal(0, stage.Recovery.Recoveries);
        stage.Scene.Manager.ResumeClick();
        // The pause page let go of the driving input; the driver's foot goes back on.
        stage.Game.Driving.Handbrake = true;
        stage.Game.Driving.Throttle = 1;
        // A tenth of a second is far too short to earn a new offer, so this passes only if the
        // earlier one outlived the pause.
        stage.Game.StepSeconds(0.1f);
        Assert.True(stage.Recovery.IsOffered, "a pause took the offer away for good: the stuck driver must wait ten seconds more");
    }

    [Fact]
    public void A_rig_lying_on_its_side_on_something_that_is_not_the_ground_is_offered_Recover_once_the_first_ten_seconds_are_over()
    {
        using var stage = new RigStage(level: 1);
        // These seconds of driving give the recovery a last good distance, and they are subtracted
        // from the grace period further down.
        const float driven = 3;
        stage.Game.StepSeconds(driven);
        stage.TakeWheel();
        var good = stage.Recovery.LastGoodDistance;
        Assert.NotNull(good);
        var (at, forward) = new Polyline(stage.Recovery.route.ToArray(), closed: false).At(good.Value + 60);
        var slab = stage.Scene.Manager.SceneObject.Scene!.Create("load of sleepers");
        // The slab is 1 m thick and centred half a metre up, so its top lies 1 m above the route
        // point. The rig is put at 2.5 m and drops onto it.
        slab.Transform.SetPositionAndRotation(at + Vector3.UnitY * 0.5f, Runtime.Scenes.Transform.LookRotation(forward with { Y = 0 }, Vector3.UnitY));
        var volume = slab.AddComponent<BoxVolume>();
        volume.Stationary = true;
        volume.Size = new Vector3(14, 1, 36);
        stage.PutRig(at + Vector3.UnitY * 2.5f - forward * 2, forward);
        // A quarter turn about the level forward axis, applied after the truck's own rotation,
        // lays it on its side without changing its heading.
        var side = Quaternion.CreateFromAxisAngle(Vector3.Normalize(forward with { Y = 0 }), MathF.PI / 2);
        stage.Scene.TruckBody.Teleport(stage.Scene.TruckBody.Transform.Position, side * stage.Scene.TruckBody.Transform.Rotation);
        // The trailer follows to the truck's attach point with the same rotation, so the coupling
        // still lines up. This has to come after the truck's teleport, whose result it reads.
        stage.TrailerBody.Teleport(stage.Scene.TruckBody.Transform.TransformPoint(stage.Scene.Run.PlayerManager!.trailerAttachPosition), stage.Scene.TruckBody.Transform.Rotation);

        // Stops one second before the grace period ends, so the rig is already on its side while
        // the offer must still be withheld.
        stage.Game.StepSeconds(RigRecovery.GraceSeconds - driven - 1);
        output.WriteLine($"lying at {stage.Tilt:0} degrees");
        Assert.Equal(good, stage.Recovery.LastGoodDistance);
        Assert.True(stage.Tilt > RigRecovery.TiltLimit, "the rig did not stay on its side");
        Assert.False(stage.Scene.Manager.isLevelFail || stage.Scene.Manager.isPreLevelFail, "lying on the sleepers counted as a crash");
        Assert.False(stage.Recovery.IsOffered, "Recover is offered in the first ten seconds");
        // One second of grace remains, so the offer must follow within 1.5 s of its end. No
        // throttle is on: the tilt has to be enough by itself.
        Assert.True(stage.Game.StepUntil(() => stage.Recovery.IsOffered, 2.5f), "a rig on its side is never offered Recover");

        var timeBefore = stage.Scene.Level.timeToReach;
        stage.Game.PressButton("Recover");
        AssertPutBack(stage, timeBefore);
    }

    /// <summary>
    /// Call it straight after Recover with the driving input released; timeBefore is timeToReach as
    /// read before the press. It steps the game 1.5 s, so the rig has come to rest on its wheels
    /// before its place, tilt and swing are judged.
    /// </summary>
    private void AssertPutBack(RigStage stage, float timeBefore)
    {
        Assert.False(stage.Recovery.IsOffered);
        Assert.False(stage.Recovery.recoverButton!.ActiveSelf);
        Assert.Equal(timeBefore - RigRecovery.TimeCost, stage.Scene.Level.timeToReach, 0.01f);
        stage.Game.StepSeconds(1.5f);
        var truck = stage.Scene.Truck.Transform;
        var lane = new Polyline(stage.Recovery.route.ToArray(), closed: false);
        // Searches all segments of the route, so the distance is to the nearest point of the lane
        // wherever the rig was put.
        var nearest = lane.ClosestPoint(lane.NearestSegment(truck.Position, 0, lane.SegmentCount), truck.Position);
        output.WriteLine($"put back {Vector3.Distance(nearest, truck.Position):0.00} m from the lane's middle, tilt {stage.Tilt:0.0}, swing {stage.Hitch.YawAngle:0.0}");
        Assert.True(Vector3.Distance(nearest, truck.Position) < 1.5f, "the rig is not back in its lane");
        Assert.True(stage.Tilt < 5, "the rig is not upright");
        Assert.True(MathF.Abs(stage.Hitch.YawAngle) < 3, "the trailer is not straight behind");
        Assert.Same(stage.Scene.TruckBody, stage.Hitch.ConnectedTo);
        Assert.True(stage.Scene.CargoOnTrailer(), "the cargo is not back on the trailer");
    }

    /// <summary>A pine at the road's edge past the first stretch, and how far along the road it stands.</summary>
    private static (Vector3 At, float Along) PineBesideTheRoad(RigStage stage)
    {
        var path = stage.Spec.Path;
        var half = stage.Spec.Route.Width / 2;
        var pines = stage.Scene.Manager.myLevel!.GetComponentsInChildren<CylinderVolume>()
            .Where(v => v.SceneObject.Name == "pine")
            .Select(v => v.Transform.Position)
            .ToList();
        // The gap starts at its largest value, so if no pine qualifies the assertion at the end
        // fails instead of the zero position being returned.
        var best = (At: Vector3.Zero, Along: 0f, Gap: float.MaxValue);
        for (var along = 150f; along < path.Length * 0.6f; along += 2)
        {
            var centre = path.PointAt(along);
            var right = path.RightAt(along);
            foreach (var pine in pines)
            {
                var offset = pine - centre;
                var side = Vector3.Dot(offset, right);
                var ahead = Vector3.Dot(offset, path.ForwardAt(along));
                // Keeps pines level with this sample, within 1 m ahead or behind to match the 2 m
                // steps, and outside the road's width. On a road 8 m wide, a pine 6.5 m to either
                // side has a gap of 2.5 m.
                if (MathF.Abs(ahead) > 1 || MathF.Abs(side) < half)
                    continue;
                var gap = MathF.Abs(side) - half;
                if (gap < best.Gap)
                    best = (pine, along, gap);

            }
        }
        Assert.True(best.Gap < 10, "level 4 has no pine near the road's edge");
        return (best.At, best.Along);
    }
}
