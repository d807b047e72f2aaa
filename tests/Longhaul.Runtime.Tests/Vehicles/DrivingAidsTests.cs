/*
 * Drives a whole truck through the physics and reads back its wheel angles, brake level, throttle
 * and speed. A test starts from Parked, which may hand chosen aids to the run's services, and then
 * writes to the shared Driving input; what it writes shows after the next steps. DriveUpTo brings
 * the truck to speed first where the aid depends on it, and SteerAngle and LockNow put the wheel's
 * turn in relation to the lock at that speed.
 */
using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

/// <summary>The player's aids on a truck on flat ground: key steering by speed, the automatic handbrake and cruise control.</summary>
public class DrivingAidsTests
{
    /// <summary>
    /// The caller owns the returned scene and has to dispose it, which is why each test puts it in
    /// a using variable. With null aids nothing is registered. The truck gets one second on the
    /// ground before a test touches the controls.
    /// </summary>
    private static (PhysicsScene Scene, Vehicle Truck, InputSystem Input) Parked(DrivingAids? aids = null)
    {
        Vehicle? truck = null;
        var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
        });
        if (aids is not null)
            scene.Harness.Run.Services.Set(aids);
        scene.StepSeconds(1);
        return (scene, truck!, scene.Harness.Run.Systems.Get<InputSystem>());
    }

    /// <summary>
    /// Gives full throttle until the speed is reached and fails, naming the speed it got to, after
    /// 2000 steps. The throttle is released at the end, so the truck coasts from there and callers
    /// read its actual speed.
    /// </summary>
    private static void DriveUpTo(PhysicsScene scene, Vehicle truck, DrivingInput controls, float speed)
    {
        controls.Throttle = 1;
        Assert.True(scene.Harness.StepUntil(() => truck.Speed >= speed, 2000), $"the truck got to {truck.Speed:0.0} m/s only");
        controls.Throttle = 0;
    }

    /// <summary>
    /// Takes the largest angle by size, so left and right count alike. Max throws if the truck has
    /// no steered wheel.
    /// </summary>
    private static float SteerAngle(Vehicle truck) => truck.Wheels.Where(w => w.Steered).Max(w => MathF.Abs(w.SteerAngle));

    [Theory]
    [InlineData(3f, false)]
    [InlineData(3f, true)]
    [InlineData(15f, false)]
    [InlineData(15f, true)]
    public void Keys_turn_the_wheel_in_by_speed_while_other_steering_keeps_the_steering_rate(float speed, bool byKeys)
    {
        var (scene, truck, input) = Parked();
        using var _ = scene;
        DriveUpTo(scene, truck, input.Driving, speed);
        input.Driving.SteeringByKeys = byKeys;
        input.Driving.Steering = 1;
        scene.StepSeconds(0.2f);
        // The lock narrows in a straight line from MaxSteerAngle at rest to HighSpeedSteerAngle at
        // SteerFadeSpeed, and stays there above it; at half that speed it is midway between the
        // two.
        var fade = Math.Clamp(MathF.Abs(truck.Speed) / truck.SteerFadeSpeed, 0, 1);
        var lockAngle = truck.MaxSteerAngle + (truck.HighSpeedSteerAngle - truck.MaxSteerAngle) * fade;
        var share = SteerAngle(truck) / lockAngle;
        // Keys take half a second to full lock standing, longer as speed rises; other steering turns at the steering rate.
        var expected = byKeys ? KeySteering.TurnInRate(truck.Speed, 1) * 0.2f : Math.Min(1, truck.SteerRate * 0.2f / lockAngle);
        // The key rate is already a share of the lock per second, while SteerRate is an angle and
        // must be divided by the lock. The range allows 15 percent either way, but no more than
        // full lock plus rounding.
        Assert.InRange(share, expected * 0.85f, Math.Min(expected * 1.15f, 1.001f));
    }

    [Fact]
    public void A_let_go_key_centres_the_wheel_faster_than_the_key_turned_it_in()
    {
        var (scene, truck, input) = Parked();
        using var _ = scene;
        DriveUpTo(scene, truck, input.Driving, 10);
        input.Driving.SteeringByKeys = true;
        input.Driving.Steering = 1;
        var inSteps = 0;
        // Counts the frames to half lock. The lock is worked out afresh on each check because it
        // changes with the truck's speed.
        scene.Harness.StepUntil(() => { inSteps++; return SteerAngle(truck) >= 0.5f * LockNow(truck); }, 500);
        input.Driving.Steering = 0;
        var outSteps = 0;
        Assert.True(scene.Harness.StepUntil(() => { outSteps++; return SteerAngle(truck) < 0.01f; }, 500));
        // The way back covers the same half lock, so the counts compare directly: 20 frames in
        // would allow at most 10 back.
        Assert.True(outSteps * 2 <= inSteps, $"in {inSteps} frames, back in {outSteps}");
    }

    private static float LockNow(Vehicle truck)
    {
        var fade = Math.Clamp(MathF.Abs(truck.Speed) / truck.SteerFadeSpeed, 0, 1);
        return truck.MaxSteerAngle + (truck.HighSpeedSteerAngle - truck.MaxSteerAngle) * fade;
    }

    [Theory]
    [InlineData(true, 0f, 0f, true)]
    [InlineData(true, 1f, 0f, false)]
    [InlineData(true, 0f, 1f, false)]
    [InlineData(false, 0f, 0f, false)]
    public void The_automatic_handbrake_holds_a_stopped_truck_only_while_both_pedals_are_released(bool aid, float throttle, float brake, bool held)
    {
        var (scene, truck, input) = Parked(new DrivingAids(AutoHandbrake: aid));
        using var _ = scene;
        input.Driving.Throttle = throttle;
        input.Driving.Brake = brake;
        scene.Harness.Step();
        Assert.Equal(held, truck.AutoHandbrakeOn);
        // Holding means the brake fully on. In the third row the brake pedal is down and the level
        // must still not be 1, since at a standstill that pedal has to back the truck up.
        Assert.Equal(held, truck.BrakeLevel == 1);
        scene.StepSeconds(2);
        // The aid never stops the truck driving off or reversing.
        Assert.True(throttle > 0 ? truck.Speed > 1 : brake > 0 ? truck.Speed < -0.5f : MathF.Abs(truck.Speed) < 0.05f, $"speed {truck.Speed:0.00}");
    }

    [Fact]
    public void Cruise_holds_the_speed_it_was_set_at_until_the_brake()
    {
        var (scene, truck, input) = Parked(new DrivingAids(CruiseControl: true));
        using var _ = scene;
        DriveUpTo(scene, truck, input.Driving, 12);
        // The throttle is down only across the toggle, with no frame in between, so over the next
        // eight seconds cruise alone has to keep the speed.
        input.Driving.Throttle = 1;
        truck.ToggleCruise();
        // Read back from the truck rather than taken as 12, because DriveUpTo stops at or above
        // the speed asked for.
        var held = truck.CruiseSpeed!.Value;
        input.Driving.Throttle = 0;
        scene.StepSeconds(8);
        Assert.InRange(truck.Speed, held - 0.6f, held + 0.6f);
        input.Driving.Brake = 0.5f;
        scene.Harness.Step();
        Assert.Null(truck.CruiseSpeed);
        scene.StepSeconds(1);
        input.Driving.Brake = 0;
        // This far below the old speed, a cruise still running would ask for throttle, which makes
        // the zeros that follow a real check.
        Assert.True(truck.Speed < held - 2, $"still at {truck.Speed:0.0} m/s");
        // Ended, it gives no more throttle of its own.
        for (var i = 0; i < 100; i++)
        {
            scene.Harness.Step();
            Assert.Equal(0, truck.Throttle);
        }
    }

    [Fact]
    public void The_cruise_key_does_nothing_unless_the_player_chose_cruise_control()
    {
        var (scene, truck, input) = Parked();
        using var _ = scene;
        DriveUpTo(scene, truck, input.Driving, 10);
        input.PressKey(InputKey.Cruise);
        scene.Harness.Step();
        Assert.Null(truck.CruiseSpeed);

        // Aids set during the run count from the next key press. Each press gets a step of its
        // own: the first turns cruise on, the second off.
        scene.Harness.Run.Services.Set(new DrivingAids(CruiseControl: true));
        input.PressKey(InputKey.Cruise);
        scene.Harness.Step();
        Assert.NotNull(truck.CruiseSpeed);
        input.PressKey(InputKey.Cruise);
        scene.Harness.Step();
        Assert.Null(truck.CruiseSpeed);
    }
}
