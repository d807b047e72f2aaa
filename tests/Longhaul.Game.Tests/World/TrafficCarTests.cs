/*
 * Checks when a traffic car stops, waits, drives on or gives up its place. Most tests build a car
 * on a straight path along Z, put volumes at measured offsets from its sensor, step the scene and
 * read the car's brain, its mover and its position. The brain says whether the car is held and the
 * mover whether it is paused. The later tests add the log and the fade for a car held too long,
 * and a traffic light whose crossing line acts as an obstacle.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

public class TrafficCarTests
{
    private static readonly Vector3 Post = new(0.2f, 1.5f, 0.2f);

    /// <summary>
    /// The path is 400 m long and not a loop, longer than any of these tests drives, so its end
    /// does not affect the results.
    /// </summary>
    private static TrafficCarParts Car(WorldFixture f, Transform world, float speed, string name = "car 1") =>
        TrafficCarBuilder.Build(world, f.Palette, TrafficCarKind.Saloon, [Vector3.Zero, new(0, 0, 400)], speed, loop: false, name: name);

    /// <summary>A saloon is 1.82 m wide; it looks 0.3 m beyond each side. The post is 0.2 m wide.</summary>
    [Theory]
    [InlineData(0f, 2.9f, true)]
    [InlineData(0f, 3.1f, false)]
    [InlineData(-0.6f, 2f, true)]
    [InlineData(0.6f, 2f, true)]
    [InlineData(-0.3f, 2f, true)]
    [InlineData(0.37f, 2f, true)]
    [InlineData(0.95f, 2f, true)]
    [InlineData(-1.15f, 2f, true)]
    [InlineData(1.4f, 2f, false)]
    [InlineData(-1.4f, 2f, false)]
    public void An_obstacle_holds_the_car_wherever_it_stands_across_the_cars_width_and_margin(float across, float ahead, bool held)
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        f.Load(world =>
        {
            // A speed of 0 keeps the sensor where it was when the obstacle was placed, so the
            // offsets in the rows stay exact. The reach to each side is 1.82 / 2 + 0.3 = 1.21 m:
            // 1.15 is inside it and 1.4 is outside.
            car = Car(f, world, speed: 0);
            WorldFixture.Block(world, "obstacle", car.Sensor.Transform.Position + new Vector3(across, 0, ahead), Post);
        });
        f.Step(5);
        Assert.Equal(held, car.Brain.IsHeld);
        Assert.Equal(held, car.Mover.IsPaused);
    }

    [Fact]
    public void A_car_stops_short_of_an_obstacle_stands_and_goes_on_the_first_step_the_way_is_clear()
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        BoxVolume block = null!;
        f.Load(world =>
        {
            car = Car(f, world, speed: 8);
            block = WorldFixture.Block(world, "roadblock", new Vector3(0, 0.75f, 30), new Vector3(6, 1.5f, 1));
        });
        f.StepSeconds(5);
        Assert.True(car.Brain.IsHeld);
        // The gap runs from the sensor, not the car's root, to the Z given for the block. A car at
        // 8 m/s covers a fraction of a metre per step, so the stopping place is a range.
        var gap = 30 - car.Sensor.Transform.Position.Z;
        Assert.InRange(gap, 2.6f, 3f);
        var standing = car.Root.Transform.Position;
        f.StepSeconds(2);
        // Exact equality is intended: a held car must not creep at all.
        Assert.Equal(standing, car.Root.Transform.Position);

        block.SceneObject.Destroy();
        f.Step();
        Assert.False(car.Brain.IsHeld);
        Assert.False(car.Mover.IsPaused);
        f.StepSeconds(1);
        // One second at 8 m/s is 8 m, so the car has to be back at full speed almost at once.
        Assert.InRange(car.Root.Transform.Position.Z - standing.Z, 7.5f, 8.5f);
    }

    /// <summary>
    /// A save point collider on the centre line leaves the car in the state it was in: a free car
    /// drives on and a held one stays held. That must be so even with another car 0.6 m to the
    /// side, a place where an obstacle would otherwise hold it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_save_point_collider_first_in_line_neither_stops_nor_releases_the_car(bool heldFirst, bool carOnSideRay)
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        Transform world = null!;
        f.Load(w =>
        {
            world = w;
            car = Car(f, w, speed: 1);
        });
        var sensor = car.Sensor.Transform.Position;
        if (heldFirst)
        {
            var first = WorldFixture.Block(world, "obstacle", sensor + new Vector3(0, 0, 1.5f), Post);
            f.Step(2);
            Assert.True(car.Brain.IsHeld);
            // The obstacle goes and the save point comes with no step between them, so the car
            // does not get a frame with a clear view in which it would be released.
            first.SceneObject.Destroy();
        }
        WorldFixture.Block(world, AI_behaviourCar.SavePointCollider, sensor + new Vector3(0, 0, 2), new Vector3(0.2f, 3, 0.2f), trigger: true);
        if (carOnSideRay)
            WorldFixture.Block(world, "other car", sensor + new Vector3(0.6f, 0, 2.5f), Post);
        var before = car.Root.Transform.Position.Z;
        f.StepSeconds(0.5f);
        Assert.Equal(heldFirst, car.Brain.IsHeld);
        // A free car covers 1 m/s * 0.5 s = 0.5 m, which leaves the save point, placed 2 m ahead,
        // still in front of it.
        Assert.Equal(heldFirst ? 0 : 0.5f, car.Root.Transform.Position.Z - before, 1);
    }

    [Fact]
    public void The_cars_own_volumes_never_hold_it_even_with_its_sensor_inside_them()
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        f.Load(world =>
        {
            car = Car(f, world, speed: 4);
            // Moves the sensor into the car's own box, so its rays start inside a volume belonging
            // to the car. Four metres in one second show that it was not held along the way.
            car.Sensor.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        });
        f.StepSeconds(1);
        Assert.False(car.Brain.IsHeld);
        Assert.InRange(car.Root.Transform.Position.Z, 3.5f, 4.5f);
    }

    [Fact]
    public void A_car_with_volumes_but_no_body_is_reported_since_its_rays_cannot_skip_them()
    {
        using var f = new WorldFixture();
        f.Load(world =>
        {
            var car = SceneObject.Create("bodiless car", world);
            car.AddComponent<BoxVolume>().Size = new Vector3(2, 1.5f, 4);
            car.AddComponent<AI_behaviourCar>()._origin = SceneObject.Create("sensor", car.Transform);
        });
        // No step has been run, so the report has to come while the scene loads.
        Assert.Contains("'bodiless car' has volumes but no rigid body", Assert.Single(f.Log(LogLevel.Warning)));
    }

    /// <summary>
    /// The obstacle is 2 m ahead from the start, so the hold begins at once and passes 30 s just
    /// after the check at 29.9 s. The second row places it off centre, where the message must name
    /// the side ray instead.
    /// </summary>
    [Theory]
    [InlineData(0f, "its centre ray hits 'roadblock'")]
    [InlineData(0.6f, "its centre ray hits nothing (a side ray hits 'roadblock')")]
    public void A_car_held_over_30_s_says_once_where_and_by_what_fades_away_and_comes_back_further_on(float across, string what)
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        TrafficCarParts other = null!;
        f.Load(world =>
        {
            car = Car(f, world, speed: 5, name: "car 7");
            WorldFixture.Block(world, "roadblock", car.Sensor.Transform.Position + new Vector3(across, 0, 2), Post);
            // The van drives 20 m to the side as a control. It should be unaffected: 41.6 s at 5
            // m/s is 208 m, inside the range checked at the end.
            other = TrafficCarBuilder.Build(world, f.Palette, TrafficCarKind.Van, [new(20, 0, 0), new(20, 0, 400)], 5, loop: false);
        });
        f.StepTo(29.9);
        Assert.Empty(f.Log(LogLevel.Warning));
        var waited = car.Root.Transform.Position;
        f.StepTo(30.5);
        var warning = Assert.Single(f.Log(LogLevel.Warning));
        Assert.Contains("'car 7'", warning);
        Assert.EndsWith(what + ".", warning);
        Assert.Contains(f.Log(LogLevel.Information), line => line == "Traffic car 'car 7' leaves: it was held for over 30 s.");
        Assert.True(car.Brain.IsLeaving);
        Assert.False(car.Volume.Enabled);
        // At 30.5 s the fade is under way: the car is partly transparent, its volume is off and it
        // has not moved. The jump forward comes after the fade.
        Assert.Equal(waited, car.Root.Transform.Position);
        Assert.All(car.Root.GetComponentsInChildren<MeshDrawer>(), d => Assert.InRange(d.Opacity, 0.3f, 0.8f));

        f.StepTo(31.6);
        Assert.False(car.Brain.IsLeaving);
        Assert.True(car.Volume.Enabled);
        Assert.All(car.Root.GetComponentsInChildren<MeshDrawer>(), d => Assert.Equal(1, d.Opacity));
        // The 6 m of slack cover what the car may have driven at 5 m/s between its return and this
        // check.
        Assert.InRange(car.Root.Transform.Position.Z - waited.Z, TrafficReturn.AwayFromSight, TrafficReturn.AwayFromSight + 6);
        var back = car.Root.Transform.Position;
        f.StepSeconds(10);
        // Ten seconds at 5 m/s is 50 m, so the car is driving normally again, and the log still
        // holds a single warning.
        Assert.InRange(car.Root.Transform.Position.Z - back.Z, 48, 52);
        Assert.Single(f.Log(LogLevel.Warning));
        Assert.InRange(other.Root.Transform.Position.Z, 200, 215);
    }

    [Fact]
    public void A_red_light_holds_traffic_at_its_crossing_line_but_never_the_players_truck()
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        TrafficLightParts light = null!;
        RigidBody truck = null!;
        f.Load(world =>
        {
            car = TrafficCarBuilder.Build(world, f.Palette, TrafficCarKind.Hatchback, [new(-2, 0, 0), new(-2, 0, 400)], 8, loop: false);
            light = TrafficLightBuilder.Build(world, f.Palette, new Vector3(-5.5f, 0, 40), 0, Signals.Red, 0, 6, new Vector3(5.5f, 0, 0), 8);
            var player = SceneObject.Create("truck", world);
            player.Tag = "Player";
            player.Transform.Position = new Vector3(2, 1, 30);
            player.AddComponent<BoxVolume>().Size = new Vector3(2.4f, 2, 6);
            truck = player.AddComponent<RigidBody>();
            truck.Mass = 9000;
            // Without gravity or damping nothing slows the truck by itself, so any loss of speed
            // would have to come from the crossing line.
            truck.GravityEnabled = false;
            truck.LinearDamping = 0;
        });
        truck.Velocity = new Vector3(0, 0, 10);
        f.StepTo(2.5);
        Assert.True(light.CrossingLine.ActiveSelf);
        // From Z 30 at 10 m/s the truck reaches 55 after 2.5 s, past the line at 40 while the
        // light is still red.
        Assert.InRange(truck.Transform.Position.Z, 54, 56);
        Assert.Equal(10, truck.Velocity.Z, 2);

        f.StepTo(5.9);
        Assert.True(car.Brain.IsHeld);
        // Measured to the near edge of the line. The phase lasts 6 s, so the car is checked as
        // held at 5.9 s and as released at 6.2 s, once the line has been switched off.
        Assert.InRange(40 - TrafficLightBuilder.LineDepth / 2 - car.Sensor.Transform.Position.Z, 2.6f, 3f);
        f.StepTo(6.2);
        Assert.False(light.CrossingLine.ActiveSelf);
        Assert.False(car.Brain.IsHeld);
        f.StepTo(9);
        Assert.True(car.Root.Transform.Position.Z > 42, $"the car stands at {car.Root.Transform.Position}");
    }
}
