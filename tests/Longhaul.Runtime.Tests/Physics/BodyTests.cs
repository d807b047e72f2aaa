/*
 * Checks rigid bodies and their volumes against the physics world, from falling and teleporting to
 * collision reports and drawn poses. A test fills a PhysicsScene in its build callback, steps it
 * for some seconds and reads Transform, Pose or Velocity. Poses travel both ways: a step writes
 * the simulated pose to the transform, and a transform moved by hand has to move the body.
 * Variables set in the callback are declared outside it, so they are null until the scene exists.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_falls_onto_the_ground_and_its_transform_follows()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("box", new Vector3(0, 3, 0));
        });
        scene.StepSeconds(3);
        // The box rests with its centre about half a metre up. The 2.5 m fall takes some 0.7 s, so
        // 3 s leave time to settle.
        Assert.InRange(box!.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_body_with_gravity_off_and_no_velocity_stays_put()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            box = PhysicsScene.Box("floating", new Vector3(1, 5, 2));
            box.GravityEnabled = false;
        });
        scene.StepSeconds(5);
        // Compared exactly: a body at rest must not drift even by rounding.
        Assert.Equal(new Vector3(1, 5, 2), box!.Transform.Position);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ => box = PhysicsScene.Box("box", new Vector3(0, 10, 0)));
        scene.StepSeconds(0.2f);
        var held = box!.Transform.Position;
        var steps = scene.World.StepCount;
        scene.Harness.Run.Clock.TimeScale = 0;
        scene.StepSeconds(2);
        Assert.Equal(held, box.Transform.Position);
        // The harness goes on stepping for 2 s, but with the clock at zero scale no physics step
        // is run at all, which is stronger than the box merely not moving.
        Assert.Equal(steps, scene.World.StepCount);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_it_there()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("box", new Vector3(0, 0.5f, 0));
        });
        scene.StepSeconds(0.5f);
        var turn = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);
        // Written to the transform, not the body: the body has to take the pose over, or the next
        // step would put the box back at its old place.
        box!.Transform.SetPositionAndRotation(new Vector3(30, 0.5f, -12), turn);
        box.Velocity = Vector3.Zero;
        scene.StepSeconds(1);
        Assert.True(Vector3.Distance(new Vector3(30, 0.5f, -12), box.Transform.Position) < 0.05f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, box.Transform.Rotation)) > 0.999f);
    }

    [Fact]
    public void A_child_body_keeps_following_physics_after_being_reparented_and_moved_with_its_new_parent()
    {
        RigidBody? truck = null;
        RigidBody? trailer = null;
        using var scene = new PhysicsScene(_ =>
        {
            truck = PhysicsScene.Box("truck", new Vector3(0, 5, 0));
            truck.GravityEnabled = false;
            trailer = PhysicsScene.Box("trailer", new Vector3(10, 5, 0));
            trailer.GravityEnabled = false;
        });
        scene.StepSeconds(0.2f);
        trailer!.Transform.SetParent(truck!.Transform);
        // Set after the parent, so it is relative to the truck: (0, 5, 0) plus (0, 0, -5) is where
        // the body has to be after stepping.
        trailer.Transform.LocalPosition = new Vector3(0, 0, -5);
        scene.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(new Vector3(0, 5, -5), trailer.Pose.Position) < 1e-3f);

        truck.Teleport(new Vector3(100, 5, 100), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        scene.StepSeconds(0.2f);
        // The trailer came along as a child: 5 m behind the truck, which now faces +x.
        Assert.True(Vector3.Distance(new Vector3(95, 5, 100), trailer.Pose.Position) < 1e-3f);
        // Velocity is in world space. The truck is turned by 90 degrees, so if the parent's axes
        // were used, the trailer would move along x and its z would stay at 100 instead of
        // reaching about 101.
        trailer.Velocity = new Vector3(0, 0, 1);
        scene.StepSeconds(1);
        Assert.InRange(trailer.Transform.Position.Z, 100.9f, 101.1f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_pushes_nothing_back()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            box = PhysicsScene.Box("held", new Vector3(0, 4, 0));
            box.Kinematic = true;
        });
        scene.StepSeconds(1);
        // Gravity is still enabled here; being kinematic is what keeps the box up.
        Assert.Equal(new Vector3(0, 4, 0), box!.Transform.Position);
        box.Kinematic = false;
        scene.StepSeconds(0.5f);
        // Half a second of free fall is about 1.2 m, which takes the box from 4 to about 2.8 once
        // it is dynamic again.
        Assert.True(box.Transform.Position.Y < 3.5f);
    }

    [Fact]
    public void Volumes_below_a_body_belong_to_it_and_a_disabled_volume_stops_holding_it_up()
    {
        RigidBody? body = null;
        BoxVolume? foot = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            var root = SceneObject.Create("cart");
            root.Transform.Position = new Vector3(0, 2, 0);
            body = root.AddComponent<RigidBody>();
            body.Mass = 50;
            // The root has no volume of its own, so the foot below it is the only thing that can
            // carry the body.
            var part = SceneObject.Create("foot", root.Transform);
            part.Transform.LocalPosition = new Vector3(0, -1, 0);
            foot = part.AddComponent<BoxVolume>();
            foot.Size = new Vector3(1, 0.2f, 1);
        });
        scene.StepSeconds(2);
        Assert.Equal(body, foot!.Owner);
        // The foot's underside is 1 m plus half of its 0.2 m height below the root, so the root
        // stands at about 1.1.
        Assert.InRange(body!.Transform.Position.Y, 1.05f, 1.15f);
        foot.Enabled = false;
        scene.StepSeconds(1);
        // Switching the volume off has to reach the body while it is at rest; a body left asleep
        // would stay at 1.1.
        Assert.True(body.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void A_volume_joins_the_body_it_is_put_under_moves_with_its_part_and_turns_into_a_trigger_for_rays()
    {
        RigidBody? cart = null;
        BoxVolume? plank = null;
        using var scene = new PhysicsScene(_ =>
        {
            cart = PhysicsScene.Box("cart", Vector3.Zero);
            cart.GravityEnabled = false;
            var board = SceneObject.Create("plank");
            board.Transform.Position = new Vector3(0, 0, 4);
            plank = board.AddComponent<BoxVolume>();
            plank.Size = new Vector3(1, 0.2f, 1);
        });
        scene.StepSeconds(0.2f);
        Assert.Null(plank!.Owner);
        // Casts straight down from y = 3 for 5 m, and counts a hit only if it is the plank, so
        // hitting the cart does not pass for it.
        bool Hits(float z, bool triggers = true) =>
            scene.World.CastRay(new Vector3(0, 3, z), -Vector3.UnitY, 5, out var hit, includeTriggers: triggers) && hit.SceneObject == plank.SceneObject;

        plank.Transform.SetParent(cart!.Transform);
        // The change of parent is taken up by the next step, which moves the volume from no owner
        // to the cart's body.
        scene.Harness.Step();
        Assert.Equal(cart, plank.Owner);

        plank.Transform.LocalPosition = new Vector3(0, 0, 7);
        scene.Harness.Step();
        // The cart floats at the origin unturned, so the plank's local z of 7 is also its world z.
        // The old place at 4 must be empty, or a stale shape was left behind.
        Assert.True(Hits(7), "the plank's shape should have moved with its part");
        Assert.False(Hits(4));

        plank.IsTrigger = true;
        // No step comes between: the trigger setting counts for the next ray at once, and the
        // ray's own option decides whether triggers are hit.
        Assert.True(Hits(7));
        Assert.False(Hits(7, triggers: false));
    }

    [Fact]
    public void Collisions_are_reported_on_both_sides_with_the_other_object()
    {
        RigidBody? box = null;
        ReportCounter? groundEar = null;
        ReportCounter? boxEar = null;
        using var scene = new PhysicsScene(_ =>
        {
            var ground = PhysicsScene.Ground();
            groundEar = ground.AddComponent<ReportCounter>();
            box = PhysicsScene.Box("box", new Vector3(0, 2, 0));
            boxEar = box.SceneObject.AddComponent<ReportCounter>();
        });
        scene.StepSeconds(2);
        // The box lies on the ground for much of the 2 s, yet there is one report: it marks the
        // start of the contact and is not repeated each step.
        var hit = Assert.Single(boxEar!.Collisions);
        Assert.Equal("ground", hit.Other.Name);
        // On the box's side the normal points up, from the ground towards the box.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} point {hit.Point}");
        // A fall of 1.5 m, from centre height 2 to 0.5, ends at about 5.4 m/s, so the speed is the
        // one before the impact stopped the box.
        Assert.InRange(hit.RelativeSpeed, 3f, 7f);
        Assert.Equal("box", Assert.Single(groundEar!.Collisions).Other.Name);
    }

    [Fact]
    public void Same_inputs_in_one_process_give_the_same_final_state()
    {
        // Builds a new world on each call, so the two results share nothing but the process. The
        // boxes start offset sideways and stacked in height so that they hit each other on the way
        // down, where the order of contacts would show.
        static Vector3[] Run()
        {
            var boxes = new List<RigidBody>();
            using var scene = new PhysicsScene(_ =>
            {
                PhysicsScene.Ground();
                for (var i = 0; i < 8; i++)
                    boxes.Add(PhysicsScene.Box($"box {i}", new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.2f)));
            });
            boxes[0].Velocity = new Vector3(2, 0, 1);
            scene.StepSeconds(4);
            return [.. boxes.Select(b => b.Transform.Position)];
        }

        // The arrays are compared element by element without tolerance, so the smallest difference
        // in a coordinate fails the test.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_body_that_goes_non_finite_is_put_back_and_reported_once()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground();
            box = PhysicsScene.Box("box", new Vector3(0, 0.5f, 0));
        });
        scene.StepSeconds(1);
        var good = box!.Transform.Position;
        for (var i = 0; i < 2; i++)
        {
            // Set on the engine's own body, past RigidBody, so that the bad value is met during
            // the step.
            box.Body!.Engine.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0, 0);
            scene.Harness.Step();
            Assert.True(Vector3.Distance(good, box.Transform.Position) < 0.01f);
        }
        scene.StepSeconds(1);
        Assert.True(float.IsFinite(box.Transform.Position.X));
        // The body went bad twice and was put back both times, but the log holds a single error
        // about it.
        Assert.Single(scene.Harness.LogLines(Diagnostics.LogLevel.Error), l => l.Contains("non-finite"));
    }

    [Fact]
    public void Drawn_poses_interpolated_between_steps_move_smoothly_at_60_frames_per_second()
    {
        RigidBody? box = null;
        using var scene = new PhysicsScene(_ =>
        {
            box = PhysicsScene.Box("box", Vector3.Zero);
            box.GravityEnabled = false;
            // Without gravity or damping the speed stays at 6 m/s, so uneven spacing can only come
            // from the interpolation.
            box.LinearDamping = 0;
        });
        box!.Velocity = new Vector3(0, 0, 6);
        scene.Harness.FrameTime = FixedFrame.Seconds;
        scene.StepSeconds(0.5f);
        var drawn = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            scene.Harness.Step();
            // The drawn pose is taken between physics steps by InterpolationFactor; the raw
            // position would move only when a step has run.
            drawn.Add(box.InterpolatedPose(scene.World.InterpolationFactor).Position.Z);
        }
        var moves = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        // 6 m/s at 60 frames a second is 0.1 m per frame, and a frame may miss that by 2 mm at
        // most.
        Assert.All(moves, m => Assert.InRange(m, 0.1f - 0.002f, 0.1f + 0.002f));

        // A part of the body is drawn where the drawn body carries it.
        var part = SceneObject.Create("lamp", box.Transform);
        part.Transform.LocalPosition = new Vector3(1, 2, 0);
        var body = box.InterpolatedPose(scene.World.InterpolationFactor);
        var lamp = scene.World.DrawnPose(part.Transform);
        // The box is not turned, so the lamp's local offset can be added to the drawn position
        // directly.
        Assert.True(Vector3.Distance(body.Position + new Vector3(1, 2, 0), lamp.Position) < 1e-4f);
    }

    [Fact]
    public void Copies_of_a_template_body_fall_on_their_own()
    {
        using var scene = new PhysicsScene(_ => PhysicsScene.Ground());
        var template = PhysicsScene.Box("template", new Vector3(0, 0.5f, 0));
        scene.StepSeconds(0.5f);
        // Copied after the template has come to rest, so the copy must get a live body of its own
        // that falls from its new place.
        var copy = SceneObject.Instantiate(template.SceneObject);
        copy.Transform.Position = new Vector3(5, 4, 0);
        scene.StepSeconds(2);
        Assert.InRange(copy.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(template.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(5, copy.Transform.Position.X, 2);
        // Each copy needs its own attachment to the physics world; a shared one would tie the
        // copy's volume to the template's body.
        Assert.NotSame(template.GetComponent<BoxVolume>()!.Attachment, copy.GetComponent<BoxVolume>()!.Attachment);
    }
}
