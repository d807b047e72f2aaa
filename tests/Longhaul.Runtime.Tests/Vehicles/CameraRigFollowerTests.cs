/*
 * Checks that a camera rig keeps to a truck's position and level heading, glides over when
 * switched to another truck, and stands still while the clock is stopped. Each test fills its
 * locals inside the scene's setup callback, calls Follow, steps the scene and then compares
 * transforms, with AssertOn measuring distance, heading and tilt.
 */
using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class CameraRigFollowerTests
{
    [Fact]
    public void The_rig_rides_on_a_moving_truck_turned_to_its_heading_and_can_switch_to_another()
    {
        Vehicle? first = null;
        Vehicle? second = null;
        CameraRigFollower? rig = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            first = RigBuilder.Truck(Vector3.Zero, name: "first");
            second = RigBuilder.Truck(new Vector3(40, 0, 0), yawDegrees: 90, name: "second");
            // An input of its own keeps the second truck apart from the throttle and steering set
            // on the shared Driving input below.
            second.Input = new DrivingInput();
            rig = SceneObject.Create("rig").AddComponent<CameraRigFollower>();
        });
        rig!.Follow(first);
        scene.Harness.FrameTime = FixedFrame.Seconds;
        var driving = scene.Harness.Run.Systems.Get<InputSystem>().Driving;
        driving.Throttle = 1;
        driving.Steering = 0.4f;
        scene.StepSeconds(6);
        // The limits are loose because this truck is moving and turning; the standing one below is
        // held to 0.2 m and 2 degrees.
        AssertOn(rig, first!, distance: 1, degrees: 12);

        rig.Follow(second, jump: false);
        var before = rig.Transform.Position;
        scene.Harness.Step();
        // In one frame the rig may cover less than half the way to the second truck; a jump would
        // cover all of it.
        Assert.True(Vector3.Distance(before, rig.Transform.Position) < Vector3.Distance(before, second!.Transform.Position) / 2, "the rig jumped");
        scene.StepSeconds(3);
        AssertOn(rig, second, distance: 0.2f, degrees: 2);
    }

    [Fact]
    public void The_rig_holds_still_while_the_game_is_paused()
    {
        Vehicle? truck = null;
        CameraRigFollower? rig = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
            rig = SceneObject.Create("rig").AddComponent<CameraRigFollower>();
        });
        rig!.Follow(truck);
        // Pushed 3 m off the truck, the rig has something to correct, so staying put shows that
        // the pause holds it.
        rig.Transform.Position += new Vector3(3, 0, 0);
        var held = rig.Transform.Position;
        scene.Harness.Run.Clock.TimeScale = 0;
        scene.StepSeconds(1);
        Assert.Equal(held, rig.Transform.Position);
    }

    private static void AssertOn(CameraRigFollower rig, Vehicle truck, float distance, float degrees)
    {
        Assert.True(Vector3.Distance(rig.Transform.Position, truck.Transform.Position) < distance, $"the rig is {Vector3.Distance(rig.Transform.Position, truck.Transform.Position):0.00} m off the truck");
        var (a, b) = (Flat(rig.Transform.Forward), Flat(truck.Transform.Forward));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN
        // and the check would fail for a perfect match.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1, 1)) * 180 / MathF.PI;
        Assert.True(angle < degrees, $"the rig is turned {angle:0.0} degrees off the truck's heading");
        Assert.True(MathF.Abs(rig.Transform.Forward.Y) < 1e-3f, "the rig tilts");
    }

    /// <summary>
    /// Drops the height so that only the heading counts. A vector pointing straight up or down has
    /// no heading and would give NaN.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
