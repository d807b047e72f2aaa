/*
 * Checks that a ChaseCamera keeps its set distance and height behind a truck, looks at it, glides
 * to another truck and freezes with the game clock. The trucks and camera are made in the
 * PhysicsScene callback, then Follow is called and the harness stepped. AssertBehindAndAbove
 * judges the resulting pose.
 */
using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Tests.Physics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class ChaseCameraTests
{
    [Fact]
    public void The_camera_stays_behind_and_above_a_moving_truck_and_can_switch_to_another()
    {
        Vehicle? first = null;
        Vehicle? second = null;
        ChaseCamera? camera = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            first = RigBuilder.Truck(Vector3.Zero, name: "first");
            second = RigBuilder.Truck(new Vector3(40, 0, 0), yawDegrees: 90, name: "second");
            // Its own input keeps the second truck parked, so the camera has a still target after
            // the switch.
            second.Input = new DrivingInput();
            camera = SceneObject.Create("camera").AddComponent<ChaseCamera>();
        });
        camera!.Follow(first);
        scene.Harness.FrameTime = 1f / 60f;
        scene.Harness.Run.Systems.Get<InputSystem>().Driving.Throttle = 1;
        scene.StepSeconds(6);
        AssertBehindAndAbove(camera, first!, tolerance: 3);

        camera.Follow(second, jump: false);
        var before = camera.Transform.Position;
        var gap = Vector3.Distance(before, second!.Transform.Position);
        scene.Harness.Step();
        var moved = Vector3.Distance(before, camera.Transform.Position);
        // The lower bound proves that the camera has set off within one frame, the upper one that
        // it did not jump.
        Assert.InRange(moved, 0.01f, gap / 4);
        scene.StepSeconds(3);
        AssertBehindAndAbove(camera, second!, tolerance: 0.5f);
    }

    [Fact]
    public void The_camera_holds_still_while_the_game_is_paused()
    {
        Vehicle? truck = null;
        ChaseCamera? camera = null;
        using var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
            camera = SceneObject.Create("camera").AddComponent<ChaseCamera>();
        });
        camera!.Follow(truck);
        // Pulled 3 m out of place, the camera would move back if it ignored the pause.
        camera.Transform.Position += new Vector3(3, 0, 0);
        var held = camera.Transform.Position;
        scene.Harness.Run.Clock.TimeScale = 0;
        scene.StepSeconds(1);
        Assert.Equal(held, camera.Transform.Position);
    }

    private static void AssertBehindAndAbove(ChaseCamera camera, Vehicle truck, float tolerance)
    {
        // In the truck's own frame behind is negative Z whatever its heading, so a Distance of 8
        // would expect Z near -8 and X near 0.
        var local = truck.Transform.InverseTransformPoint(camera.Transform.Position);
        Assert.InRange(local.Z, -camera.Distance - tolerance, -camera.Distance + tolerance);
        Assert.InRange(local.Y, camera.Height - 1.5f, camera.Height + 1.5f);
        Assert.True(MathF.Abs(local.X) < tolerance);
        var toTruck = Vector3.Normalize(truck.Transform.Position - camera.Transform.Position);
        // A dot product of 0.95 allows about 18 degrees between the view direction and the line to
        // the truck.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toTruck) > 0.95f);
    }
}
