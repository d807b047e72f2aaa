/*
 * Checks a car that PathMover drives along waypoints as a kinematic body. Car puts the body on the
 * first point, and each test steps a PhysicsScene and compares the position with speed times time.
 * Place on the path is one distance from its start, which Travelled reports, Ahead adds to and
 * JumpTo sets. A loop wraps that distance round the closing leg, while an open path clamps it at
 * the last point and is then finished.
 */
using System.Numerics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Tests.Physics;

namespace Longhaul.Runtime.Tests.Paths;

public class PathMoverTests
{
    /// <summary>
    /// Called while the scene is being built, so the mover has its points, speed and loop setting
    /// before the first step.
    /// </summary>
    private static PathMover Car(Vector3[] points, float speed, bool loop = false)
    {
        var car = PhysicsScene.Box("car", points[0], 1200, new Vector3(2, 1.5f, 4.5f));
        var mover = car.SceneObject.AddComponent<PathMover>();
        mover.Waypoints.AddRange(points);
        mover.Speed = speed;
        mover.Loop = loop;
        return mover;
    }

    [Fact]
    public void A_car_follows_its_waypoints_facing_its_way_and_stops_at_the_end()
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 20), new(20, 1, 20)], 10));
        scene.StepSeconds(1.1f);
        // At 10 m/s the car is about 11 m up the first leg now, about 36 m along and on the second
        // leg after the next wait, and past the full 40 m after the last.
        Assert.InRange(mover!.Transform.Position.Z, 9, 11);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitZ) > 0.99f);
        scene.StepSeconds(2.5f);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitX) > 0.99f);
        scene.StepSeconds(2);
        Assert.True(mover.Finished);
        Assert.True(Vector3.Distance(new Vector3(20, 1, 20), mover.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_looping_car_comes_round_again()
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 20), new(20, 1, 20), new(20, 1, 0)], 10, loop: true));
        // The closing leg back to the first point counts, so a lap is 80 m; 8.02 s brings the car
        // about 0.2 m into its second lap.
        scene.StepSeconds(8.02f);
        Assert.False(mover!.Finished);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), mover.Transform.Position) < 0.6f);
    }

    [Fact]
    public void New_waypoints_for_a_running_car_take_it_along_the_new_path()
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 100)], 10));
        scene.StepSeconds(1);
        mover!.Waypoints.Clear();
        mover.Waypoints.AddRange([new(0, 1, 0), new(100, 1, 0)]);
        scene.StepSeconds(2);
        // The distance travelled carries over to the new points: about 10 m before the change plus
        // 20 m after it. Starting again from zero would give an X near 20.
        Assert.InRange(mover.Transform.Position.X, 28, 32);
        Assert.Equal(0, mover.Transform.Position.Z, 3);
    }

    /// <summary>
    /// On the loop, 30 m is 10 m into the second leg, and -10 wraps to 70 of 80 m, halfway along
    /// the closing leg. The open path is 60 m long, so 130 ends at its last point.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 10, 20)]
    [InlineData(true, -10, 10, 0)]
    [InlineData(false, 130, 20, 0)]
    public void A_car_put_further_along_its_path_stands_there_at_once_and_drives_on_from_there(bool loop, float along, float x, float z)
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 20), new(20, 1, 20), new(20, 1, 0)], 10, loop));
        scene.StepSeconds(0.5f);
        mover!.JumpTo(along);
        Assert.True(Vector3.Distance(new Vector3(x, 1, z), mover.Transform.Position) < 0.01f, $"put at {mover.Transform.Position}");
        // No step is needed: a jump past the end of an open path finishes it at once, while a loop
        // has no end.
        Assert.Equal(!loop, mover.Finished);
        scene.StepSeconds(0.5f);
        // Half a second at 10 m/s is 5 m. The car has 10 m left on its leg in both loop cases, so
        // the straight distance equals the distance driven.
        var expected = loop ? 5 : 0;
        Assert.InRange(Vector3.Distance(new Vector3(x, 1, z), mover.Transform.Position), expected - 0.6f, expected + 0.6f);
    }

    /// <summary>
    /// The car has gone about 10 m when it looks ahead, so 5 gives 15 m on the first leg and 20
    /// gives 30 m, which is (10, 20). 60 gives 70 m: beyond the open path's 60 m end, but halfway
    /// along the loop's closing leg.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0f, 1f, 15f)]
    [InlineData(false, 20f, 10f, 1f, 20f)]
    [InlineData(false, 60f, 20f, 1f, 0f)]
    [InlineData(true, 60f, 10f, 1f, 0f)]
    public void A_car_looks_ahead_along_its_path_and_jumps_along_it_with_no_motion_between(bool loop, float ahead, float x, float y, float z)
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 20), new(20, 1, 20), new(20, 1, 0)], 10, loop));
        scene.StepSeconds(1.02f);
        var travelled = mover!.Travelled;
        Assert.InRange(travelled, 9.5f, 10.5f);
        var (position, _) = mover.Ahead(ahead);
        var expected = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(expected, position) < 0.6f, $"expected {expected}, got {position}");

        // Ahead counts from the car and JumpTo from the start of the path, hence the sum; both
        // must name the same point.
        mover.JumpTo(travelled + ahead);
        Assert.True(Vector3.Distance(position, mover.Transform.Position) < 1e-3f);
        var body = mover.GetComponent<RigidBody>()!;
        scene.Harness.Step();
        Assert.InRange(Vector3.Distance(position, mover.Transform.Position), 0, 0.3f);
        // A kinematic body's speed could be derived from its change of place, so a jump of many
        // metres must not count as motion: the limit lies just above the driving speed of 10.
        Assert.True(body.Velocity.Length() < 11, $"the jump left a speed of {body.Velocity.Length()} m/s");
    }

    [Fact]
    public void A_paused_car_stands_still_until_resumed()
    {
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ => mover = Car([new(0, 1, 0), new(0, 1, 100)], 10));
        scene.StepSeconds(1);
        mover!.Pause();
        // One step lets the pause take hold before the resting place is noted.
        scene.Harness.Step();
        var held = mover.Transform.Position;
        scene.StepSeconds(2);
        Assert.Equal(held, mover.Transform.Position);
        Assert.Equal(Vector3.Zero, mover.GetComponent<RigidBody>()!.Velocity);
        mover.Resume();
        scene.StepSeconds(1);
        // One second's drive from the held place: the two paused seconds are not caught up.
        Assert.InRange(mover.Transform.Position.Z - held.Z, 9, 11);
    }

    [Fact]
    public void A_moving_kinematic_car_pushes_a_loose_box_out_of_its_way()
    {
        RigidBody? box = null;
        PathMover? mover = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            // The car is 1.5 m high, so a centre at 0.76 leaves its underside 0.01 m above the
            // ground and it does not scrape along.
            mover = Car([new(0, 0.76f, 0), new(0, 0.76f, 40)], 5);
            box = PhysicsScene.Box("box", new Vector3(0, 0.5f, 10), 150);
        });
        scene.StepSeconds(6);
        Assert.True(mover!.GetComponent<RigidBody>()!.Kinematic);
        Assert.True(box!.Transform.Position.Z > mover.Transform.Position.Z + 2, $"box at {box.Transform.Position}, car at {mover.Transform.Position}");
        // 6 s at 5 m/s is 30 m: pushing the box does not slow the car.
        Assert.InRange(mover.Transform.Position.Z, 28, 31);
    }
}
