/*
 * Drives levels with the keyboard driver and checks that it behaves like a player at the keys:
 * whole key presses, no handbrake, stopping for a car in its lane and waiting while game time is
 * suspended. The tests step the scene, sample the driving input or the driver's Obstacle and
 * ObstacleDistance as they go, and judge the truck's speed, its position or the attempt's report.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.World;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Input;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class KeyboardDriverTests(ITestOutputHelper output)
{
    [Fact]
    public void It_delivers_level_2_pressing_only_whole_keys_and_never_the_handbrake()
    {
        using var scene = new DrivingScene(2, keyboardDriver: true);
        // Makes sure that the delivery is the keyboard driver's work and that no autopilot is
        // steering the same truck.
        Assert.Null(scene.Manager.myTruck!.GetComponent<LevelAutopilot>());
        var input = scene.Game.Run.Systems.Get<InputSystem>().Driving;
        var odd = new List<string>();
        var steered = new HashSet<float>();
        // The condition doubles as a probe: it is called as the game steps, notes the input and
        // ends the run once the attempt is over, or after 300 s.
        scene.Game.StepUntil(() =>
        {
            steered.Add(input.Steering);
            if (input.Throttle is not (0 or 1) || input.Brake is not (0 or 1) || input.Steering is not (-1 or 0 or 1) || input.Handbrake)
                odd.Add($"throttle {input.Throttle}, brake {input.Brake}, steering {input.Steering}, handbrake {input.Handbrake}");
            return AttemptReport.Of(scene.Run).IsOver;
        }, 300);
        // Five entries are enough to show what went wrong; a fault lasting the whole drive would
        // fill the message with thousands.
        Assert.Empty(odd.Take(5));
        // The driver must have steered both ways and also let go, so a run that never turned
        // cannot pass.
        Assert.Equal([-1f, 0f, 1f], steered.Order());
        var report = AttemptReport.Of(scene.Run);
        output.WriteLine($"{report.Outcome}, {report.TimeLeft:0} s left");
        Assert.Equal("complete", report.Outcome);
    }

    [Fact]
    public void It_sees_a_car_in_its_lane_only_within_sight_stops_short_of_it_and_goes_on_once_it_is_gone()
    {
        using var scene = new DrivingScene(1, keyboardDriver: true);
        var road = new RoadPlaces(scene, 1);
        var driver = scene.Manager.myTruck!.GetComponent<KeyboardDriver>()!;
        Assert.True(scene.Couple());
        var level = scene.Manager.myLevel!.Transform;
        // The car's path is two points 1 m apart in the truck's own lane, 105 m along the road, so
        // the truck comes up behind it.
        var car = TrafficCarBuilder.Build(level, ContentPalette.Of(scene.Game.Run), TrafficCarKind.Saloon, [road.InLane(105), road.InLane(106)], 0, loop: false, name: "standing car").Root;
        // NaN means not seen yet, so just the first distance is kept and later, shorter ones do
        // not replace it.
        var firstSeen = float.NaN;
        Assert.True(scene.Game.StepUntil(() =>
        {
            if (driver.Obstacle is not null && float.IsNaN(firstSeen))
                firstSeen = driver.ObstacleDistance;
            // Low speed alone would also be true before the truck sets off, so an obstacle has to
            // be in sight as well.
            return driver.Obstacle is not null && MathF.Abs(scene.Truck.Speed) < 0.05f;
        }, 40), "the truck did not stop for the car");
        scene.Game.StepSeconds(2);
        output.WriteLine($"first seen {firstSeen:0.0} m ahead; stopped {driver.ObstacleDistance:0.00} m short");
        Assert.True(driver.Obstacle!.Transform.IsChildOf(car.Transform) || driver.Obstacle == car, $"the truck waits for {driver.Obstacle.Name}");
        // The car must not be seen from beyond LaneSight, nor noticed more than 5 m late.
        Assert.InRange(firstSeen, KeyboardDriver.LaneSight - 5, KeyboardDriver.LaneSight);
        Assert.InRange(driver.ObstacleDistance, KeyboardDriver.StopShort - 2, KeyboardDriver.StopShort + 1.5f);

        // The obstacle has to be forgotten once the car is destroyed, or the truck would wait for
        // it for good.
        car.Destroy();
        scene.Game.StepSeconds(4);
        Assert.Null(driver.Obstacle);
        Assert.True(scene.Truck.Speed > 2, $"the truck stands at {scene.Truck.Speed:0.0} m/s with its lane clear");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_a_card_stops_game_time_the_driver_waits_and_the_countdown_with_it(bool keyboard)
    {
        // The flag picks exactly one of the two drivers, so both are held to the same rule.
        using var scene = new DrivingScene(1, autopilot: !keyboard, keyboardDriver: keyboard);
        Assert.True(scene.Couple());
        scene.Game.StepSeconds(5);
        var clock = scene.Game.Run.Clock;
        var (at, left) = (scene.TruckBody.Transform.Position, scene.Level.timeToReach);
        clock.Suspended = true;
        // The steps go on while the clock is suspended, so anything that moves or counts down here
        // is not following game time. The countdown must be exactly equal, while the truck may
        // settle by up to 1 cm.
        scene.Game.StepSeconds(5);
        Assert.True(Vector3.Distance(at, scene.TruckBody.Transform.Position) < 0.01f, "the truck moved under the card");
        Assert.Equal(left, scene.Level.timeToReach);
        clock.Suspended = false;
        scene.Game.StepSeconds(2);
        Assert.True(Vector3.Distance(at, scene.TruckBody.Transform.Position) > 5, "the truck did not drive on after the card");
    }
}
