/*
 * Builds cars, traffic lights, bus stops and level crossings in an otherwise empty world and
 * checks the parts that the builders hand back: places, sizes, tags, start states and the
 * references between components. The parts reach a test through a local that Load's callback
 * fills. Some tests step frames before they check; the size and light tests read the scene as
 * built.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

public class WorldBuilderTests
{
    [Theory]
    [InlineData(TrafficCarKind.Hatchback)]
    [InlineData(TrafficCarKind.Saloon)]
    [InlineData(TrafficCarKind.Van)]
    [InlineData(TrafficCarKind.Bus)]
    [InlineData(TrafficCarKind.Lorry)]
    public void Every_kind_of_car_drives_clear_with_its_sensor_ahead_of_its_body_and_four_wheels_turning_each_frame(TrafficCarKind kind)
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        f.Load(world => car = TrafficCarBuilder.Build(world, f.Palette, kind, [Vector3.Zero, new(0, 0, 100)], 5, loop: false));
        // The front face is the volume's centre plus half its length. The sensor has to sit just
        // beyond it, because from inside the body it could meet the car's own volume.
        var front = car.Volume.Transform.LocalPosition.Z + car.Volume.Size.Z / 2;
        Assert.InRange(car.Sensor.Transform.LocalPosition.Z - front, 0.1f, 0.2f);
        Assert.Equal(TrafficCarBuilder.SensorHeight, car.Sensor.Transform.LocalPosition.Y);
        Assert.True(car.Body.Kinematic);

        f.Step(3);
        Assert.Equal(4, car.Wheels.myTyre.Count);
        Assert.All(car.Wheels.myTyre, tyre =>
        {
            Assert.Same(car.Root.Transform, tyre.Parent);
            Assert.Equal(TyreRotation.TyreTag, tyre.SceneObject.Tag);
            // Three frames give 30 degrees, 10 a frame. The absolute value accepts either sign of
            // the quaternion, and 0.9999 allows about 1.6 degrees of error.
            Assert.True(MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(30, 0, 0)), tyre.LocalRotation)) > 0.9999f);
        });
        f.StepSeconds(2);
        Assert.False(car.Brain.IsHeld);
        // The 3 frames at 1/50 s and the 2 s make 2.06 s, which at 5 units a second is 10.3.
        Assert.InRange(car.Root.Transform.Position.Z, 9.5f, 10.5f);
    }

    [Fact]
    public void The_kinds_of_car_differ_in_size()
    {
        using var f = new WorldFixture();
        var sizes = new List<Vector3>();
        f.Load(world =>
        {
            // Going through the enum brings a newly added kind under the check too. The cars stand
            // in one another, which does not matter here as only their sizes are read.
            foreach (var kind in Enum.GetValues<TrafficCarKind>())
                sizes.Add(TrafficCarBuilder.Build(world, f.Palette, kind, [Vector3.Zero, Vector3.UnitZ], 0).Volume.Size);
        });
        Assert.Equal(sizes.Count, sizes.Distinct().Count());
        Assert.True(sizes.Max(s => s.Z) > 2.5f * sizes.Min(s => s.Z));
    }

    [Theory]
    [InlineData(Signals.Yellow, true)]
    [InlineData(Signals.Red, false)]
    public void A_light_starts_with_its_line_off_and_only_a_flashing_light_lit(Signals mode, bool yellowLit)
    {
        using var f = new WorldFixture();
        TrafficLightParts light = null!;
        f.Load(world => light = TrafficLightBuilder.Build(world, f.Palette, Vector3.Zero, 0, mode, 0, 5, new Vector3(3, 0, 0), 6));
        Assert.Equal(yellowLit, light.Yellow.ActiveSelf);
        Assert.False(light.Red.ActiveSelf || light.Green.ActiveSelf || light.CrossingLine.ActiveSelf);
        Assert.True(light.CrossingVolume.IsTrigger);
        Assert.Equal(new Vector3(6, TrafficLightBuilder.LineHeight, TrafficLightBuilder.LineDepth), light.CrossingVolume.Size);
    }

    /// <summary>
    /// The number asked for is held between 2 and 3: 1 becomes 2, and 5 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void A_bus_stop_holds_two_or_three_passengers_each_with_a_figure_and_a_drop_point_of_its_own(int asked, int built)
    {
        using var f = new WorldFixture();
        BusStopParts stop = null!;
        f.Load(world => stop = BusStopBuilder.Build(world, f.Palette, new Vector3(5, 0, 5), 90, asked));
        f.Step();
        Assert.Equal(built, stop.Passengers.Count);
        Assert.Equal(built, stop.Figures.Count);
        for (var i = 0; i < built; i++)
        {
            // Passengers and figures pair up by index. They share one boarding point, whereas
            // their drop points must differ, as checked after the loop.
            Assert.Same(stop.Figures[i].Root, stop.Passengers[i]._goPassenger);
            Assert.Same(stop.BoardingPoint, stop.Passengers[i]._goGetpoint);
            Assert.Equal("Idle0", stop.Figures[i].Animator.CurrentState);
            Assert.Same(stop.Figures[i].Animator, stop.Figures[i].Handler.anim_Char);
        }
        Assert.Equal(built, stop.Passengers.Select(p => p.DropPOint).Distinct().Count());
    }

    [Fact]
    public void A_crossing_gives_the_truck_its_tagged_trigger_above_traffic_rays_and_the_marker_above_the_train()
    {
        using var f = new WorldFixture();
        LevelCrossingParts crossing = null!;
        f.Load(world => crossing = LevelCrossingBuilder.Build(world, f.Palette, Vector3.Zero, 0));
        f.Step();
        Assert.Equal(LevelCrossingBuilder.TrainTriggerTag, crossing.TrainTrigger.Tag);
        Assert.Equal(MoveTrain.MarkerTag, crossing.Marker.Tag);
        var trigger = crossing.TrainTrigger.GetComponent<BoxVolume>()!;
        Assert.True(trigger.IsTrigger);
        // The underside of the trigger, its centre less half its height, must lie more than a unit
        // above the height of the car sensors, or traffic would be held by a volume meant for the
        // truck.
        Assert.True(crossing.TrainTrigger.Transform.Position.Y - trigger.Size.Y / 2 > TrafficCarBuilder.SensorHeight + 1);
        // Just the solid boxes count towards the top of the train; its trigger volumes are left
        // out. The marker must clear that top even 0.5 below its centre.
        var trainTop = crossing.Train.SceneObject.GetComponentsInChildren<BoxVolume>()
            .Where(v => !v.IsTrigger).Max(v => v.Transform.Position.Y + v.Size.Y / 2);
        Assert.True(crossing.Marker.Transform.Position.Y - 0.5f > trainTop);
        Assert.False(crossing.BarrierAnimator.Enabled);
        // Reaching the marker enables the barrier's animator, so the train needs this reference,
        // and the animator must start disabled to keep the arm raised.
        Assert.Same(crossing.Barrier, crossing.Train.trainStoperAnim);
    }
}
