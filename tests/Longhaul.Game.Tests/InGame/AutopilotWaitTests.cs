/*
 * Checks on level 1 how the autopilot waits for a car or a red light in its lane, and how traffic
 * waits behind the rig. The tests place an obstacle with StandingCar or RedLight, step the game
 * until the truck has stopped, then clear the way and expect it to move off. LevelAutopilot does
 * the looking ahead; with it switched off, the plain Autopilot drives through the crossing line
 * unhindered. RedLight also serves other scene tests.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.World;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Scenes;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class AutopilotWaitTests(ITestOutputHelper output)
{
    /// <summary>Level 1's one junction is at 400 m; before it the truck's lane carries no traffic.</summary>
    private const float ClearStretch = 105;

    [Theory]
    [InlineData("car")]
    [InlineData("red light")]
    public void The_autopilot_stops_short_of_a_car_or_a_red_light_in_its_lane_and_goes_on_once_it_is_clear(string what)
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var road = new RoadPlaces(scene, 1);
        var pilot = scene.Manager.myTruck!.GetComponent<LevelAutopilot>()!;
        Assert.True(scene.Couple());
        var obstacle = what == "car" ? StandingCar(scene, road, ClearStretch) : RedLight(scene, road, ClearStretch).CrossingLine;
        // Standing still is not enough, as the truck also stands after coupling; it must have seen
        // an obstacle as well.
        Assert.True(scene.Game.StepUntil(() => pilot.Obstacle is not null && MathF.Abs(scene.Truck.Speed) < 0.05f, 40), $"the truck did not stop for the {what}");
        scene.Game.StepSeconds(3);
        output.WriteLine($"{what}: stopped {pilot.ObstacleDistance:0.00} m short of {pilot.Obstacle!.Name}");
        Assert.InRange(MathF.Abs(scene.Truck.Speed), 0, 0.05f);
        // The pilot may report a part of the car rather than its root, so a child of the obstacle
        // counts too.
        Assert.True(pilot.Obstacle.Transform.IsChildOf(obstacle.Transform) || pilot.Obstacle == obstacle, $"the truck waits for {pilot.Obstacle.Name}");
        Assert.InRange(pilot.ObstacleDistance, LevelAutopilot.StopShort - 2, LevelAutopilot.StopShort + 1);

        // The car is destroyed, but for the light only the crossing line is switched off, which is
        // how a light opens the lane.
        if (what == "car")
            obstacle.Destroy();
        else
            obstacle.SetActive(false);
        scene.Game.StepSeconds(3);
        Assert.Null(pilot.Obstacle);
        Assert.True(scene.Truck.Speed > 2, $"the truck stands at {scene.Truck.Speed:0.0} m/s with its lane clear");
    }

    [Fact]
    public void The_truck_drives_through_a_red_lights_crossing_line_unchecked_when_its_driver_does()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var road = new RoadPlaces(scene, 1);
        Assert.True(scene.Couple());
        var light = RedLight(scene, road, ClearStretch);
        var truck = scene.Manager.myTruck!;
        Assert.True(scene.Game.StepUntil(() => scene.Truck.Speed > 3, 10), "the truck did not set off");
        // From here nothing looks out for the light: the plain Autopilot keeps steering at the
        // speed set below, as a driver who ignores the red would.
        truck.GetComponent<LevelAutopilot>()!.Enabled = false;
        truck.GetComponent<Autopilot>()!.TargetSpeed = 9;
        var line = light.CrossingLine.Transform;
        // Distance to the line along the truck's heading, positive before it and negative once
        // past: below 8 is just short of the line, below -8 well beyond it.
        float Ahead() => Vector3.Dot(line.Position - truck.Transform.Position, truck.Transform.Forward);
        Assert.True(scene.Game.StepUntil(() => Ahead() < 8, 40));
        var before = scene.Truck.Speed;
        // The line must still be active, or passing it would prove nothing.
        Assert.True(light.CrossingLine.ActiveSelf);
        Assert.True(scene.Game.StepUntil(() => Ahead() < -8, 5), "the truck did not pass the line");
        output.WriteLine($"through the line at {before:0.0} m/s, out at {scene.Truck.Speed:0.0} m/s");
        // Allows half a metre per second for ordinary changes of speed; a collision or a braking
        // would cost more.
        Assert.True(scene.Truck.Speed > before - 0.5f, $"the line slowed the truck from {before:0.0} to {scene.Truck.Speed:0.0} m/s");
    }

    [Fact]
    public void A_car_that_stops_behind_the_rig_at_a_red_light_sees_the_trailer_pushes_nothing_and_follows_it_off()
    {
        using var scene = new DrivingScene(1, autopilot: true);
        var road = new RoadPlaces(scene, 1);
        var pilot = scene.Manager.myTruck!.GetComponent<LevelAutopilot>()!;
        Assert.True(scene.Couple());
        var light = RedLight(scene, road, road.LevelSpot());
        var watch = new TrafficWatch(scene);
        // At the light, or in the queue of traffic waiting there.
        bool AtTheLight() => pilot.Obstacle is not null && MathF.Abs(scene.Truck.Speed) < 0.05f
            && Vector3.Distance(light.CrossingLine.Transform.Position, scene.TruckBody.Transform.Position) < 60;
        Assert.True(watch.Until(AtTheLight, 150), "the truck did not stop at the red light");
        var trailer = scene.Trailer.truckTrailer!.Transform;
        // IsHeld must be true as well, so a car that is merely driving up behind does not end the
        // wait.
        Assert.True(watch.Until(() => road.CarBehind(trailer) is { IsHeld: true }, 200), "no car came up behind the trailer");
        var car = road.CarBehind(trailer)!;
        // Both places are noted before the wait, so that any push by the car shows up as movement
        // of the truck or the trailer.
        var (truckAt, trailerAt) = (scene.TruckBody.Transform.Position, trailer.Position);
        // Short of the time after which a car held by the rig gives up and leaves.
        watch.Run(AI_behaviourCar.RigHoldSeconds - 2);
        // Both values lie on the trailer's own z axis, which points forward, so the gap holds
        // whatever way the road runs. A tail at -7 and a car's origin at -10 would give 3 m.
        var gap = RoadPlaces.Tail(trailer) - trailer.InverseTransformPoint(car._origin!.Transform.Position).Z;
        output.WriteLine($"{car.Name} waits {gap:0.00} m behind the trailer; the rig moved {Vector3.Distance(truckAt, scene.TruckBody.Transform.Position) * 100:0.0} cm");
        Assert.True(car.IsHeld && !car.IsLeaving);
        // The car has to keep clear of the trailer, yet stand near enough for the rig to be what
        // holds it.
        Assert.InRange(gap, 2.5f, AI_behaviourCar.LookAhead + AI_behaviourCar.Margin + 0.2f);
        Assert.True(Vector3.Distance(truckAt, scene.TruckBody.Transform.Position) < 0.05f && Vector3.Distance(trailerAt, trailer.Position) < 0.05f, "the car pushed the rig");

        light.CrossingLine.SetActive(false);
        var waiting = car.Transform.Position;
        // The same measure as above, but worked out anew on each call, since the rig is now
        // moving.
        float Gap() => RoadPlaces.Tail(trailer) - trailer.InverseTransformPoint(car._origin!.Transform.Position).Z;
        // The car's way counts as clear once the gap exceeds its look-ahead. Waiting for that
        // first makes the single second below measure only the car's own delay.
        Assert.True(watch.Until(() => Gap() > AI_behaviourCar.LookAhead, 15), "the rig did not move off");
        Assert.True(watch.Until(() => Vector3.Distance(waiting, car.Transform.Position) > 0.1f, 1), "the car did not follow within a second of its way clearing");
    }

    /// <summary>
    /// Builds a car in the truck's lane from two lane points a metre apart, without a loop. The
    /// root is returned so that the caller can destroy the whole car.
    /// </summary>
    internal static SceneObject StandingCar(DrivingScene scene, RoadPlaces road, float along)
    {
        var level = scene.Manager.myLevel!.Transform;
        var car = TrafficCarBuilder.Build(level, ContentPalette.Of(scene.Game.Run), TrafficCarKind.Saloon, [road.InLane(along), road.InLane(along + 1)], 0, loop: false, name: "standing car");
        return car.Root;
    }

    /// <summary>A light across the truck's lane that stays red.</summary>
    internal static TrafficLightParts RedLight(DrivingScene scene, RoadPlaces road, float along)
    {
        var level = scene.Manager.myLevel!.Transform;
        var (w, lane) = (road.Spec.Route.Width / 2, road.Spec.Route.LaneOffset(1));
        // The post stands a metre outside the road's right edge. The lane point is already lane
        // metres from the middle, so only the rest is added: with a half width of 5 and a lane
        // offset of 2.5 it moves 3.5 m to the right.
        var post = road.InLane(along) + road.Spec.Path.RightAt(along) * (w + 1 - lane);
        // The path gives its heading in radians, while the builder is handed degrees.
        var heading = road.Spec.Path.HeadingAt(along) * 180 / MathF.PI;
        // The offset lane - w - 1 undoes the step out to the post, -3.5 in the same example, and
        // brings the crossing line back to the middle of the truck's lane. Without it the line
        // would lie beside the road and the truck would not stop.
        return TrafficLightBuilder.Build(level, ContentPalette.Of(scene.Game.Run), post, heading, Signals.Red, 0, 10_000, new Vector3(lane - w - 1, 0, 0), w - 0.3f, "test light");
    }
}
