/*
 * Feeds NaN, infinite and otherwise unusable poses, drive targets, velocities and impulses to a
 * body and checks that it keeps its place. The two tests also fix how often refusals are logged:
 * once per call for teleports, once per body for repeated motion input.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;

namespace Longhaul.Runtime.Tests.Physics;

public class NonFiniteMotionTests
{
    /// <summary>
    /// The last two rows have a valid position, so only the rotation can cause the refusal. The
    /// final one is finite but all zeros, which is no rotation.
    /// </summary>
    public static TheoryData<Vector3, Quaternion> BadPoses => new()
    {
        { new Vector3(float.NaN, 1, 0), Quaternion.Identity },
        { new Vector3(0, float.PositiveInfinity, 0), Quaternion.Identity },
        { new Vector3(2, 1, 0), new Quaternion(float.NaN, 0, 0, 1) },
        { new Vector3(2, 1, 0), default },
    };

    [Theory]
    [MemberData(nameof(BadPoses))]
    public void A_teleport_to_a_non_finite_pose_is_refused_with_an_error_naming_the_object(Vector3 position, Quaternion rotation)
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("crate 7", new Vector3(0, 0.5f, 0));
        });
        scene.StepSeconds(0.5f);
        var standing = box!.Transform.Position;
        box.Teleport(position, rotation);
        // The repeated call is deliberate: both refusals must be logged, which gives the two
        // errors counted below.
        box.Teleport(position, rotation);
        scene.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(standing, box.Transform.Position) < 0.01f);
        var errors = scene.Harness.LogLines(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.Contains("'crate 7' was not teleported", line));
    }

    [Fact]
    public void Non_finite_drives_and_velocities_are_refused_and_logged_once_for_the_body()
    {
        RigidBody? car = null;
        using var scene = new PhysicsScene(_ =>
        {
            car = PhysicsScene.Box("car 3", new Vector3(0, 1, 0), 1200);
            car.Kinematic = true;
        });
        for (var i = 0; i < 20; i++)
        {
            car!.DriveTo(new Vector3(float.NaN, 1, 0), Quaternion.Identity);
            car.Velocity = new Vector3(0, float.NaN, 0);
            car.ApplyImpulse(new Vector3(float.PositiveInfinity, 0, 0));
            scene.Harness.Step();
        }
        Assert.Equal(new Vector3(0, 1, 0), car!.Transform.Position);
        // Twenty rounds of three bad inputs make sixty refusals but a single line, which names the
        // drive target because that came first.
        Assert.Contains("'car 3' refused a non-finite drive target", Assert.Single(scene.Harness.LogLines(LogLevel.Error)));
        // Earlier refusals must not leave the body stuck: a valid target is still reached within
        // one step.
        car.DriveTo(new Vector3(0.2f, 1, 0), Quaternion.Identity);
        scene.Harness.Step();
        Assert.Equal(0.2f, car.Transform.Position.X, 4);
    }
}
