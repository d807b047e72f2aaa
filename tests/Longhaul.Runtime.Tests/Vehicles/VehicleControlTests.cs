/*
 * Checks how driver input, game code and the autopilot act on one truck, and what its wheels
 * report. Parked gives most tests a settled truck and the shared driving input; they set the
 * controls, step the scene and read the vehicle back. The autopilot test builds its own scene, as
 * it needs a trigger on the truck and another on the route.
 */
using System.Numerics;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class VehicleControlTests
{
    /// <summary>
    /// The caller owns the returned scene and has to dispose it. One second of stepping lets the
    /// truck come to rest on its suspension first.
    /// </summary>
    private static (PhysicsScene Scene, Vehicle Truck, DrivingInput Controls) Parked()
    {
        Vehicle? truck = null;
        var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
        });
        scene.StepSeconds(1);
        return (scene, truck!, scene.Harness.Run.Systems.Get<InputSystem>().Driving);
    }

    [Fact]
    public void With_control_off_the_driver_is_ignored_and_the_brake_input_is_the_games()
    {
        var (scene, truck, controls) = Parked();
        // A deconstructed tuple cannot be declared with using, so this second variable takes care
        // of the disposal.
        using var _ = scene;
        controls.Throttle = 1;
        scene.StepSeconds(4);
        var cruising = truck.Speed;
        Assert.True(cruising > 8);

        truck.ControlEnabled = false;
        truck.BrakeInput = 0;
        scene.StepSeconds(2);
        // The throttle is still held at 1 here. If it got through, the truck would gain speed;
        // coasting may cost up to a fifth.
        Assert.InRange(truck.Speed, cruising * 0.8f, cruising + 0.5f);
        truck.BrakeInput = 1;
        Assert.True(scene.Harness.StepUntil(() => truck.Speed < 0.05f, 500));
        // Here a brake of 1 must keep the truck at rest, whereas the driver's brake pedal would
        // send it into reverse.
        scene.StepSeconds(2);
        Assert.True(MathF.Abs(truck.Speed) < 0.05f);

        truck.ControlEnabled = true;
        controls.Throttle = 0;
        controls.Brake = 0.4f;
        scene.Harness.Step();
        // One step after control returns, the driver's pedal has replaced the 1 that the game had
        // set.
        Assert.Equal(0.4f, truck.BrakeInput);
    }

    [Fact]
    public void Brake_held_at_a_standstill_reverses_and_halt_stops_the_truck_dead()
    {
        var (scene, truck, controls) = Parked();
        using var _ = scene;
        controls.Brake = 1;
        scene.StepSeconds(3);
        Assert.True(truck.Reversing);
        // Speed is signed, negative in reverse. The truck must do at least 2 m/s backwards and may
        // pass its limit by 0.3.
        Assert.InRange(truck.Speed, -truck.MaxReverseSpeed - 0.3f, -2);
        truck.Halt();
        // No step lies between Halt and these checks, so it has to clear speed and wheel spin at
        // once.
        Assert.Equal(0, truck.Speed);
        Assert.All(truck.Wheels, w => Assert.Equal(0, w.SpinSpeed));
    }

    [Fact]
    public void The_handbrake_locks_the_rear_wheels_and_stops_the_truck()
    {
        var (scene, truck, controls) = Parked();
        using var _ = scene;
        controls.Throttle = 1;
        Assert.True(scene.Harness.StepUntil(() => truck.SpeedKmh > 30, 1000));
        controls.Throttle = 0;
        controls.Handbrake = true;
        scene.StepSeconds(0.5f);
        // Only wheels flagged Handbrake lock; the next check needs another one still turning,
        // which shows the truck is sliding its locked wheels along.
        Assert.All(truck.Wheels.Where(w => w.Handbrake), w => Assert.Equal(0, w.SpinSpeed));
        Assert.True(truck.Wheels.First(w => !w.Handbrake).SpinSpeed > 1, "the front wheels roll on");
        Assert.True(scene.Harness.StepUntil(() => truck.Speed < 0.05f, 10 * 50));
    }

    [Fact]
    public void Wheels_show_steering_spin_and_suspension_for_drawing()
    {
        var (scene, truck, controls) = Parked();
        using var _ = scene;
        controls.Throttle = 0.5f;
        controls.Steering = 1;
        scene.StepSeconds(1);
        var front = truck.Wheels.First(w => w.Steered);
        var rear = truck.Wheels.First(w => !w.Steered);
        Assert.True(front.SteerAngle > 20);
        Assert.Equal(0, rear.SteerAngle);
        Assert.True(rear.SpinSpeed > 1);
        Assert.InRange(front.Compression, 0.05f, front.SuspensionTravel);
        // The wheel centre hangs below its mount by the unused travel: with 0.3 m of travel and
        // 0.1 m of compression, Y is -0.2. The 5 is the number of decimals compared.
        Assert.Equal(-(front.SuspensionTravel - front.Compression), front.LocalCenter.Y, 5);
    }

    [Fact]
    public void The_autopilot_backs_a_truck_along_a_short_straight_into_a_trigger()
    {
        Vehicle? truck = null;
        ReportCounter? coupling = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
            // As a child of the truck, this box moves with it, 2.5 m behind the truck's origin.
            var rear = SceneObject.Create("fifth wheel", truck.Transform);
            rear.Tag = "TrailerTrigger";
            rear.Transform.LocalPosition = new Vector3(0, 0.6f, -2.5f);
            rear.AddComponent<BoxVolume>().Size = new Vector3(1, 0.3f, 1);
            coupling = PhysicsScene.Trigger("coupling", new Vector3(1.5f, 1.75f, -20), new Vector3(2, 0.3f, 2)).SceneObject.AddComponent<ReportCounter>();
        });
        var pilot = truck!.SceneObject.AddComponent<Autopilot>();
        pilot.Reverse = true;
        // The route runs towards -Z and shifts 1.5 m sideways to line up with the coupling. The
        // rear box is level with the coupling's centre at Z -20 once the truck's origin reaches
        // -17.5, before the last point.
        pilot.Route.AddRange([new Vector3(0, 0, -1.6f), new Vector3(0.5f, 0, -8), new Vector3(1.5f, 0, -14), new Vector3(1.5f, 0, -19)]);
        Assert.True(scene.Harness.StepUntil(() => coupling!.Entered.Count > 0, 30 * 50), $"the truck stopped at {truck.Transform.Position}");
        // Exactly one entry is allowed, and it must be the child box, not the truck itself.
        Assert.Equal("fifth wheel", Assert.Single(coupling!.Entered).Name);
        Assert.True(truck.Speed < 0);
    }
}
