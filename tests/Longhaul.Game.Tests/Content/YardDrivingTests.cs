/*
 * Drives the yard's truck and trailer headless and checks how the physics, the chase camera and
 * the drawn wheels respond. Each test builds its own YardDrive, so no state passes between tests,
 * and calls Settle before touching the controls, so that positions are measured from a rig at
 * rest. A control value stays set while the harness steps, and the asserts then read the truck,
 * the trailer or the crates. The ranges are wide because they bound plausible behaviour, not exact
 * figures.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content;

public class YardDrivingTests(ITestOutputHelper output)
{
    [Fact]
    public void Throttle_drives_the_rig_up_the_road_with_the_camera_behind_and_above_and_the_brake_stops_it()
    {
        using var yard = new YardDrive();
        yard.Settle();
        var start = yard.Truck.Transform.Position;
        yard.Controls.Throttle = 1;
        yard.Harness.StepSeconds(5);
        var moved = yard.Truck.Transform.Position - start;
        output.WriteLine($"after 5 s: {moved.Z:0.0} m along, {moved.X:0.00} m across, {yard.Truck.SpeedKmh:0.0} km/h");
        Assert.InRange(moved.Z, 15, 60);
        Assert.True(MathF.Abs(moved.X) < 0.5f, $"the rig drifted {moved.X:0.00} m across the road");
        Assert.InRange(yard.Truck.SpeedKmh, 25, 70);
        Assert.Equal(4, yard.Trailer.GroundedWheels);

        // The offset is projected on the truck's forward direction, so a camera behind the truck
        // gives a negative number: -25 means 25 m behind.
        var camera = yard.Chase.Transform.Position - yard.Truck.Transform.Position;
        output.WriteLine($"camera offset {camera}");
        Assert.InRange(Vector3.Dot(camera, yard.Truck.Transform.Forward), -35, -18);
        Assert.InRange(camera.Y, 5, 15);
        Assert.True(Vector3.Dot(yard.Chase.Transform.Forward, yard.Truck.Transform.Forward) > 0.8f, "the camera does not look the truck's way");

        yard.Controls.Throttle = 0;
        yard.Controls.Brake = 1;
        var braking = yard.Truck.Transform.Position;
        // This harness counts its limit in steps, and a step is 1/50 s, so 10 * 50 steps are 10 s.
        Assert.True(yard.Harness.StepUntil(() => yard.Truck.Speed < 0.05f, 10 * 50), "the rig did not stop within 10 s");
        yard.Controls.Release();
        var stopping = Vector3.Distance(braking, yard.Truck.Transform.Position);
        output.WriteLine($"stopped in {stopping:0.0} m");
        Assert.InRange(stopping, 2, 40);
        // The brake is already released here, so the two seconds that follow show whether the rig
        // holds still without it.
        var stopped = yard.Truck.Transform.Position;
        yard.Harness.StepSeconds(2);
        Assert.True(Vector3.Distance(stopped, yard.Truck.Transform.Position) < 0.1f, "the stopped rig creeps");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Steering_turns_the_rig_towards_the_side_asked(float steering)
    {
        using var yard = new YardDrive();
        yard.Settle();
        yard.Controls.Throttle = 0.6f;
        yard.Controls.Steering = steering;
        yard.Harness.StepSeconds(4);
        output.WriteLine($"heading {yard.Heading:0.0} deg, tilt {YardDrive.Tilt(yard.TruckBody):0.0} deg");
        // Multiplying by the steering folds both cases into one range: a heading of -40 with
        // steering -1 gives 40, while a turn to the wrong side gives a negative number and fails.
        Assert.InRange(yard.Heading * steering, 15, 120);
        Assert.True(YardDrive.Tilt(yard.TruckBody) < 10, "the truck rolls over in the turn");
        Assert.Equal(6, yard.Truck.GroundedWheels);
        Assert.All(yard.Truck.Wheels.Where(w => w.Steered), wheel =>
        {
            // In the truck's space a wheel turned right by an angle a has its right vector at (cos
            // a, 0, -sin a). So -Z is sin a, and the 0.05 below asks for about 3 degrees towards
            // the side steered.
            var right = yard.Truck.Transform.InverseTransformDirection(YardDrive.Drawn(wheel).Right);
            Assert.True(-right.Z * steering > 0.05f, $"{wheel.Name} is drawn unsteered");
        });
    }

    [Fact]
    public void The_rig_shoves_a_crate_in_its_path_and_drives_on()
    {
        using var yard = new YardDrive();
        yard.Settle();
        var crates = yard.Harness.Run.Scenes.FindAll<RigidBody>()
            .Where(b => b.SceneObject.Name == "crate" && MathF.Abs(b.Transform.Position.X - yard.Truck.Transform.Position.X) < 0.6f)
            .ToList();
        Assert.NotEmpty(crates);
        // Positions are copied into a list before the drive, in the order of the crates, so index
        // i pairs a crate with its own starting place.
        var before = crates.Select(c => c.Transform.Position).ToList();
        yard.Controls.Throttle = 1;
        // The goal is 5 m past the farthest crate's starting place, so a truck that merely pushes
        // up against the crates does not pass.
        Assert.True(yard.Harness.StepUntil(() => yard.Truck.Transform.Position.Z > before.Max(p => p.Z) + 5, 20 * 50),
            $"the rig stuck at z {yard.Truck.Transform.Position.Z:0.0}");
        for (var i = 0; i < crates.Count; i++)
        {
            var shoved = Vector3.Distance(before[i], crates[i].Transform.Position);
            output.WriteLine($"crate shoved {shoved:0.0} m");
            Assert.True(shoved > 1, "the crate in the truck's path was not moved");
        }
        Assert.True(YardDrive.Tilt(yard.TruckBody) < 5, "the truck tipped on the crates");
    }
}
