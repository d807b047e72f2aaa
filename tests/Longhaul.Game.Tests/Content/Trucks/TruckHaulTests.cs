/*
 * Hauls a loaded trailer behind each of the ten trucks through one full trip: settle, couple,
 * drive a route with an Autopilot, brake hard and come to rest. The route runs along +z, bends
 * right and leaves along +x. The hitch is checked after coupling and again after the stop, and the
 * cargo is then measured in trailer space against the deck limits. The order matters, because the
 * trailer and its load stay frozen until Couple has run.
 */
using System.Numerics;
using Longhaul.Game.Content.Trailers;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Trucks;

public class TruckHaulTests(ITestOutputHelper output)
{
    public static TheoryData<int> Trucks => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Every_truck_couples_the_loaded_trailer_and_hauls_it_round_a_curve_to_a_hard_stop_with_all_its_cargo(int index)
    {
        using var ground = new ProvingGround(index, cargo: 10);
        var (truck, trailer) = (ground.Truck, ground.Trailer!);
        ground.Harness.StepSeconds(1);
        ground.Couple();
        ground.Harness.StepSeconds(2);
        Assert.Same(truck.Root.Transform, trailer.Root.Transform.Parent);
        Assert.Same(truck.Body, trailer.Joint.ConnectedTo);
        Assert.All(trailer.Cargo, piece => Assert.False(piece.GetComponent<RigidBody>()!.Kinematic));
        AssertHitched(ground);
        Assert.True(ProvingGround.Tilt(trailer.Root.Transform) < 1.5f, "the coupled trailer does not ride level");

        // 80 m straight, a quarter turn to the right of radius 40 m, then straight on; a hard stop at speed.
        var pilot = truck.Root.AddComponent<Autopilot>();
        // In metres per second, about 43 km/h, which is why the speed at braking must fall between
        // 30 and 50.
        pilot.TargetSpeed = 12;
        for (var z = 0; z <= 80; z += 10)
            pilot.Route.Add(new Vector3(0, 0, z));
        for (var step = 1; step <= 9; step++)
        {
            // Steps of 10 degrees round a centre at (40, 80): step 3 gives about (5.4, 100), and
            // step 9 ends at (40, 120), where the last straight takes over.
            var turn = step * MathF.PI / 18;
            pilot.Route.Add(new Vector3(40 - 40 * MathF.Cos(turn), 0, 80 + 40 * MathF.Sin(turn)));
        }
        for (var x = 50; x <= 130; x += 10)
            pilot.Route.Add(new Vector3(x, 0, 120));
        var (odometer, last) = (0f, truck.Root.Transform.Position);
        // Besides testing x, this adds the distance since its last call to the odometer, so it
        // must run on every step for the total to be right.
        bool Reached(float x)
        {
            var now = truck.Root.Transform.Position;
            (odometer, last) = (odometer + Vector3.Distance(last, now), now);
            return now.X > x;
        }
        Assert.True(ground.Harness.StepUntil(() => Reached(88), 60 * 50), $"the rig stuck at {truck.Root.Transform.Position}");
        var speed = truck.Vehicle.SpeedKmh;
        // The autopilot is switched off before the pedals are set, leaving the stop to the brake
        // alone.
        pilot.Enabled = false;
        ground.Controls.Release();
        ground.Controls.Brake = 1;
        // No position exceeds float.MaxValue, so Reached is false here and is called only to keep
        // the odometer counting while the rig brakes.
        Assert.True(ground.Harness.StepUntil(() => Reached(float.MaxValue) || truck.Vehicle.Speed < 0.05f, 10 * 50), "the rig did not stop");
        ground.Controls.Release();
        ground.Harness.StepSeconds(2);

        var at = truck.Root.Transform.Position;
        output.WriteLine($"{truck.Spec.Name}: braked from {speed:0} km/h after {odometer:0} m, stopped at {at}");
        Assert.InRange(speed, 30, 50);
        Assert.InRange(at.Z, 115, 125);
        // The route to x = 88 is about 80 + 63 + 48 = 191 m, so passing 200 m relies on the
        // braking distance being counted.
        Assert.True(odometer > 200, $"the rig covered only {odometer:0} m");
        AssertHitched(ground);
        Assert.Equal(trailer.TrailerComponent.Wheels.Count, trailer.TrailerComponent.GroundedWheels);
        Assert.All(trailer.Cargo, piece =>
        {
            Assert.Same(trailer.Root.Transform, piece.Transform.Parent);
            var local = trailer.Root.Transform.InverseTransformPoint(piece.Transform.Position);
            output.WriteLine($"  {piece.Name} at {local}");
            // Unlike the height check, these limits apply to a piece's centre, so cargo may shift
            // on the deck but must not leave it.
            Assert.InRange(MathF.Abs(local.X), 0, TrailerLayout.Width / 2 - TrailerLayout.WallThickness);
            Assert.InRange(local.Z, TrailerLayout.DeckRearZ, TrailerLayout.DeckFrontZ);
            Assert.InRange(local.Y, TrailerLayout.DeckTop, TrailerLayout.DeckTop + 1);
        });
    }

    /// <summary>The trailer's kingpin sits on the truck's fifth wheel.</summary>
    private static void AssertHitched(ProvingGround ground)
    {
        // Both points are taken from local to world space before they are compared, so the check
        // holds at whatever heading the rig stopped.
        var kingpin = ground.Trailer!.Root.Transform.TransformPoint(ground.Trailer.Joint.Anchor);
        var fifthWheel = ground.Truck.Root.Transform.TransformPoint(ground.Truck.Spec.HitchPoint);
        Assert.True(Vector3.Distance(kingpin, fifthWheel) < 0.05f, $"the kingpin is {Vector3.Distance(kingpin, fifthWheel):0.00} m off the fifth wheel");
    }
}
