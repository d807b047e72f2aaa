/*
 * Measures how a lone truck drives on flat ground: acceleration, braking and steady cornering. The
 * first test sets the shared driving input by hand, the second leaves the wheel to an Autopilot on
 * a circular route. Both count time in steps of 1/50 s and write the measured figures to the test
 * output before judging most of them.
 */
using System.Numerics;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Vehicles;
using Xunit.Abstractions;

namespace Longhaul.Runtime.Tests.Vehicles;

public class DrivingTests(ITestOutputHelper output)
{
    private static DrivingInput Controls(PhysicsScene scene) => scene.Harness.Run.Systems.Get<InputSystem>().Driving;

    [Fact]
    public void A_truck_reaches_50_kmh_within_15_s_and_stops_from_it_within_40_m_keeping_its_heading()
    {
        Vehicle? truck = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
        });
        scene.StepSeconds(1);
        var controls = Controls(scene);
        controls.Throttle = 1;
        var steps = 0;
        // The bound is 750 steps, 15 s at 50 steps a second, so a weak truck ends the loop and
        // fails the check below.
        while (truck!.SpeedKmh < 50 && steps < 15 * 50)
        {
            scene.Harness.Step();
            steps++;
        }
        output.WriteLine($"0-50 km/h: {steps / 50f:0.00} s");
        Assert.True(truck.SpeedKmh >= 50, $"only {truck.SpeedKmh:0.0} km/h after 15 s");

        controls.Throttle = 0;
        controls.Brake = 1;
        var start = truck.Transform.Position;
        var heading = truck.Transform.Forward;
        Assert.True(scene.Harness.StepUntil(() => truck.Speed < 0.05f, 1000));
        // A brake held at a standstill would make the truck reverse, so the controls are released
        // before the creep check.
        controls.Release();
        var distance = Vector3.Distance(start, truck.Transform.Position);
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, truck.Transform.Forward), -1, 1)) * 180 / MathF.PI;
        output.WriteLine($"braking from 50 km/h: {distance:0.0} m, heading change {turned:0.00} deg");
        Assert.InRange(distance, 5, 40);
        Assert.True(turned < 2);
        var stopped = truck.Transform.Position;
        scene.StepSeconds(3);
        Assert.True(Vector3.Distance(stopped, truck.Transform.Position) < 0.05f, "a stopped truck should not creep");
    }

    [Fact]
    public void A_truck_holds_a_25_m_circle_at_25_kmh_without_rolling()
    {
        Vehicle? truck = null;
        Autopilot? pilot = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            // The truck starts on the circle facing -Z, the way the route leaves (25, 0, 0).
            truck = RigBuilder.Truck(new Vector3(25, 0, 0), yawDegrees: 180);
            pilot = truck.SceneObject.AddComponent<Autopilot>();
            pilot.Loop = true;
            // 25 km/h is 6.94 m/s, which on a 25 m radius takes 1.93 m/s² sideways, below the 3
            // set next.
            pilot.TargetSpeed = 25 / 3.6f;
            pilot.LateralAcceleration = 3;
            // 72 points lie 5 degrees, or about 2.2 m, apart.
            for (var i = 0; i < 72; i++)
            {
                var a = i * MathF.PI * 2 / 72;
                pilot.Route.Add(new Vector3(25 * MathF.Cos(a), 0, -25 * MathF.Sin(a)));
            }
        });
        // The run-up is left out of the figures; the 25 s measured after it cover about 174 m,
        // just over one lap of 157 m.
        scene.StepSeconds(30);
        float worstRadius = 0, worstRoll = 0, slowest = float.MaxValue;
        for (var i = 0; i < 25 * 50; i++)
        {
            scene.Harness.Step();
            var p = truck!.Transform.Position;
            worstRadius = Math.Max(worstRadius, MathF.Abs(new Vector2(p.X, p.Z).Length() - 25));
            // The height of the unit right axis is the sine of the lean.
            worstRoll = Math.Max(worstRoll, MathF.Asin(Math.Clamp(MathF.Abs(truck.Transform.Right.Y), 0, 1)) * 180 / MathF.PI);
            slowest = Math.Min(slowest, truck.SpeedKmh);
        }
        output.WriteLine($"25 m circle: radius off by at most {worstRadius:0.00} m, roll at most {worstRoll:0.00} deg, speed at least {slowest:0.0} km/h");
        Assert.True(worstRadius < 1.5f);
        Assert.True(worstRoll < 5);
        Assert.True(slowest > 22);
        Assert.Equal(6, truck!.GroundedWheels);
    }
}
