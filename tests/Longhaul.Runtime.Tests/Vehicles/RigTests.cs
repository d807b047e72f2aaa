/*
 * Drives a truck with a loaded trailer to see that it settles, keeps its ten boxes through a curve
 * at moderate speed, and rolls over in a hard swerve. Each test makes a fresh Rig, which builds
 * the scene and lets it settle, and disposes it at the end. BoxesOnDeck and Roll turn the physics
 * state into the numbers that are asserted.
 */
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
            // The callback alone fills Truck, Trailer and Cargo, so it has to run before the
            // constructor returns.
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
            // Measured in the trailer's own frame, so the limits move and turn with the deck.
            var local = Trailer.Transform.InverseTransformPoint(box.Transform.Position);
            return MathF.Abs(local.X) < 1.3f && MathF.Abs(local.Z) < 6.3f && local.Y > 0.4f && local.Y < 1.2f;
        });

        /// <summary>
        /// Lean in degrees, from 0 to 90 whichever the side. Past 90 it falls again: a body on its
        /// roof reads 0, so callers keep the largest value seen while stepping.
        /// </summary>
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
    public void The_autopilot_drives_a_90_degree_curve_of_30_m_at_30_kmh_and_every_box_stays_on()
    {
        using var rig = new Rig();
        var pilot = rig.Truck.SceneObject.AddComponent<Autopilot>();
        pilot.TargetSpeed = 30 / 3.6f;
        // 30 km/h is 8.33 m/s, needing 2.31 m/s² on a 30 m radius, so the curve fits under this
        // value at full target speed.
        pilot.LateralAcceleration = 2.5f;
        for (var z = 0; z <= 120; z += 10)
            pilot.Route.Add(new Vector3(0, 0, z));
        // The straights already supply both ends of the arc, (0, 120) and (30, 150), so i runs
        // from 1 to 17. Halfway, at i = 9, the point is x = 8.8, z = 141.2.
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
            // Only the quarter circle lies beyond Z 120 and short of X 30, so the straights do not
            // count.
            if (p.Z > 120 && p.X < 30)
                fastestInCurve = Math.Max(fastestInCurve, rig.Truck.SpeedKmh);
            worstRoll = Math.Max(worstRoll, rig.Roll(rig.Trailer.GetComponent<RigidBody>()!));
            return pilot.Finished;
        }, 120 * 50), "the autopilot did not finish the route");
        var end = rig.Truck.Transform.Position;
        output.WriteLine($"curve at up to {fastestInCurve:0.0} km/h, trailer roll at most {worstRoll:0.0} deg, stopped at {end}");
        Assert.InRange(fastestInCurve, 27, 33);
        // The truck's own height is used for the target, so only the ground distance counts.
        Assert.True(Vector3.Distance(end, new Vector3(200, end.Y, 150)) < 4);
        // One more second lets a box that is still sliding fall off before the count.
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
        // The throttle stays fully open during the swerve.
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
}
