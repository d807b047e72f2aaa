using System.Numerics;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Vehicles;
using Xunit.Abstractions;

namespace Longhaul.Runtime.Tests.Vehicles;

public class RigTests(ITestOutputHelper output)
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Scene = new PhysicsScene(_ =>
            {
                RigBuilder.FlatGround();
                Truck = RigBuilder.Truck(Vector3.Zero);
                (Trailer, Cargo) = RigBuilder.TrailerWithCargo(Truck, 10);
            });
            Scene.StepSeconds(2);
        }

        public PhysicsScene Scene { get; }

        public Vehicle Truck { get; private set; } = null!;

        public Trailer Trailer { get; private set; } = null!;

        public List<RigidBody> Cargo { get; private set; } = null!;

        /// <summary>Boxes standing on the deck: within its outline and no lower than its top.</summary>
        public int BoxesOnDeck() => Cargo.Count(box =>
        {
            var local = Trailer.Transform.InverseTransformPoint(box.Transform.Position);
            return MathF.Abs(local.X) < 1.3f && MathF.Abs(local.Z) < 6.3f && local.Y > 0.4f && local.Y < 1.2f;
        });

        public float Roll(RigidBody body) => MathF.Asin(Math.Clamp(MathF.Abs(body.Transform.Right.Y), 0, 1)) * 180 / MathF.PI;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_rig_settles_on_its_wheels_with_the_load_on_the_deck()
    {
        using var rig = new Rig();
        Assert.Equal(6, rig.Truck.GroundedWheels);
        Assert.Equal(4, rig.Trailer.GroundedWheels);
        Assert.Equal(10, rig.BoxesOnDeck());
        var hitch = rig.Trailer.GetComponent<HitchJoint>()!;
        Assert.True(MathF.Abs(hitch.PitchAngle) < 2, $"trailer pitch {hitch.PitchAngle}");
        Assert.All(rig.Truck.Wheels.Concat(rig.Trailer.Wheels), w => Assert.InRange(w.Compression, 0.05f, 0.3f));
    }

    [Fact]
    public void A_disabled_trailer_component_carries_nothing_until_enabled_again()
    {
        using var rig = new Rig();
        var body = rig.Trailer.GetComponent<RigidBody>()!;
        var rideHeight = body.Transform.Position.Y;
        rig.Trailer.Enabled = false;
        rig.Scene.StepSeconds(2);
        Assert.Equal(0, rig.Trailer.GroundedWheels);
        Assert.All(rig.Trailer.Wheels, w => Assert.Equal(0, w.Load));
        Assert.True(body.Transform.Position.Y < rideHeight - 0.3f);
        rig.Trailer.Enabled = true;
        rig.Scene.StepSeconds(3);
        Assert.Equal(4, rig.Trailer.GroundedWheels);
        Assert.Equal(rideHeight, body.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void The_autopilot_drives_a_90_degree_curve_of_30_m_at_30_kmh_and_every_box_stays_on()
    {
        using var rig = new Rig();
        var pilot = rig.Truck.SceneObject.AddComponent<Autopilot>();
        pilot.TargetSpeed = 30 / 3.6f;
        pilot.LateralAcceleration = 2.5f;
        for (var z = 0; z <= 120; z += 10)
            pilot.Route.Add(new Vector3(0, 0, z));
        for (var i = 1; i < 18; i++)
        {
            var a = i * MathF.PI / 2 / 18;
            pilot.Route.Add(new Vector3(30 - 30 * MathF.Cos(a), 0, 120 + 30 * MathF.Sin(a)));
        }
        for (var x = 30; x <= 200; x += 10)
            pilot.Route.Add(new Vector3(x, 0, 150));
        float fastestInCurve = 0, worstRoll = 0;
        Assert.True(rig.Scene.Harness.StepUntil(() =>
        {
            var p = rig.Truck.Transform.Position;
            if (p.Z > 120 && p.X < 30)
                fastestInCurve = Math.Max(fastestInCurve, rig.Truck.SpeedKmh);
            worstRoll = Math.Max(worstRoll, rig.Roll(rig.Trailer.GetComponent<RigidBody>()!));
            return pilot.Finished;
        }, 120 * 50), "the autopilot did not finish the route");
        var end = rig.Truck.Transform.Position;
        output.WriteLine($"curve at up to {fastestInCurve:0.0} km/h, trailer roll at most {worstRoll:0.0} deg, stopped at {end}");
        Assert.InRange(fastestInCurve, 27, 33);
        Assert.True(Vector3.Distance(end, new Vector3(200, end.Y, 150)) < 4);
        rig.Scene.StepSeconds(1);
        Assert.Equal(10, rig.BoxesOnDeck());
    }

    [Fact]
    public void A_hard_swerve_at_speed_rolls_the_rig()
    {
        using var rig = new Rig();
        var controls = rig.Scene.Harness.Run.Systems.Get<InputSystem>().Driving;
        controls.Throttle = 1;
        Assert.True(rig.Scene.Harness.StepUntil(() => rig.Truck.SpeedKmh > 80, 60 * 50));
        controls.Steering = 1;
        var worstRoll = 0f;
        for (var i = 0; i < 4 * 50; i++)
        {
            rig.Scene.Harness.Step();
            worstRoll = Math.Max(worstRoll, rig.Roll(rig.Truck.GetComponent<RigidBody>()!));
        }
        output.WriteLine($"swerve at 80 km/h: truck roll reached {worstRoll:0} deg");
        Assert.True(worstRoll > 60, $"the rig should roll over, it leaned {worstRoll} deg");
    }

    [Fact]
    public void Put_back_at_a_save_point_frozen_and_locked_the_rig_stands_there_on_its_wheels_once_released()
    {
        using var rig = new Rig();
        var controls = rig.Scene.Harness.Run.Systems.Get<InputSystem>().Driving;
        controls.Throttle = 1;
        controls.Steering = 0.3f;
        rig.Scene.StepSeconds(5);
        controls.Release();

        var truckBody = rig.Truck.GetComponent<RigidBody>()!;
        var hitch = rig.Trailer.GetComponent<HitchJoint>()!;
        var savePoint = new Vector3(-50, 1, 80);
        var facing = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2, 0, 0);
        hitch.PitchMotion = AxisMotion.Locked;
        hitch.YawMotion = AxisMotion.Locked;
        truckBody.Velocity = Vector3.Zero;
        truckBody.AngularVelocity = Vector3.Zero;
        truckBody.GravityEnabled = false;
        rig.Truck.Transform.SetPositionAndRotation(savePoint, facing);
        rig.Truck.Halt();
        truckBody.Kinematic = true;
        rig.Scene.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(savePoint, rig.Truck.Transform.Position) < 1e-3f);

        hitch.PitchMotion = AxisMotion.Limited;
        hitch.YawMotion = AxisMotion.Limited;
        truckBody.GravityEnabled = true;
        truckBody.Kinematic = false;
        rig.Scene.StepSeconds(3);
        var at = rig.Truck.Transform.Position;
        output.WriteLine($"after the reset the truck stands at {at}, trailer swung {hitch.YawAngle:0.0} deg");
        Assert.True(new Vector2(at.X - savePoint.X, at.Z - savePoint.Z).Length() < 1.5f);
        Assert.True(Vector3.Dot(rig.Truck.Transform.Forward, -Vector3.UnitX) > 0.99f);
        Assert.Equal(6, rig.Truck.GroundedWheels);
        Assert.Equal(4, rig.Trailer.GroundedWheels);
        Assert.True(rig.Truck.Speed < 0.2f);
    }

    [Fact]
    public void The_same_drive_in_one_process_ends_in_the_same_state()
    {
        static (Vector3, Quaternion, Vector3) Drive()
        {
            using var rig = new Rig();
            var controls = rig.Scene.Harness.Run.Systems.Get<InputSystem>().Driving;
            controls.Throttle = 0.8f;
            controls.Steering = -0.4f;
            rig.Scene.StepSeconds(6);
            controls.Brake = 1;
            rig.Scene.StepSeconds(4);
            return (rig.Truck.Transform.Position, rig.Trailer.Transform.Rotation, rig.Cargo[7].Transform.Position);
        }

        Assert.Equal(Drive(), Drive());
    }
}
