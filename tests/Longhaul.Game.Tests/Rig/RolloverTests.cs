/*
 * Tips a coupled rig over on the road and checks that the game treats it as a crash. RigStage
 * couples the rig and hands over the wheel, then the test spins truck and trailer together until
 * the cab lies over and waits for either fail flag. With a save point set beforehand the
 * second-chance page must open, without one the plain fail page.
 */
using System.Numerics;
using Longhaul.Runtime.Paths;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Rig;

public class RolloverTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each truck falls to both sides, and over the two trucks each side meets both page outcomes.
    /// </summary>
    public static TheoryData<int, float, bool> Rolls() => new()
    {
        { 0, 1, false },
        { 0, -1, true },
        { 9, 1, true },
        { 9, -1, false },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_rig_pushed_over_on_the_road_is_a_crash_that_opens_the_second_chance_or_the_fail_page(int truck, float side, bool savePointPassed)
    {
        using var stage = new RigStage(level: 1, truck: truck);
        var scene = stage.Scene;
        stage.Game.StepSeconds(4);
        stage.TakeWheel();
        stage.Game.Driving.Handbrake = true;
        stage.Game.StepSeconds(2);
        if (savePointPassed)
            scene.SavePoints.lastSavePoint = scene.SavePoints.savePoint[0].Transform;

        // Shoved over sideways, as a car striking the cab would: the trailer rolls with the truck.
        var axis = scene.TruckBody.Transform.Forward * side;
        // The condition also does the pushing: each evaluation sets the spin of both bodies again,
        // so ground contact cannot use it up before the cab leans past 70 degrees.
        Assert.True(stage.Game.StepUntil(() =>
        {
            scene.TruckBody.AngularVelocity = axis * 2.5f;
            stage.TrailerBody.AngularVelocity = axis * 2.5f;
            return stage.Tilt > 70;
        }, 3), "the rig could not be pushed over");
        Assert.True(stage.Game.StepUntil(() => scene.Manager.isPreLevelFail || scene.Manager.isLevelFail, 3), $"a rig lying at {stage.Tilt:0} degrees is no crash");

        var lane = new Polyline(stage.Recovery.route.ToArray(), closed: false);
        var cab = scene.TruckBody.Transform.Position;
        // NearestSegment picks the piece of the route, ClosestPoint the spot on it. Half the
        // road's width is the limit, so a rig that slid off the road fails here.
        var offRoad = Vector3.Distance(cab, lane.ClosestPoint(lane.NearestSegment(cab, 0, lane.SegmentCount), cab));
        output.WriteLine($"truck {truck} lies at {stage.Tilt:0} degrees, {offRoad:0.0} m from its lane's middle");
        Assert.True(offRoad < stage.Spec.Route.Width / 2, "the rig did not fall on the road");
        Assert.Contains("Collided to__Ground__ ShowLevelFail", stage.Game.Log(Runtime.Diagnostics.LogLevel.Information));
        Assert.Equal(savePointPassed, scene.Manager.preLevelFailPage!.ActiveSelf);
        Assert.Equal(!savePointPassed, scene.Manager.levelFailPage!.ActiveSelf);
    }
}
