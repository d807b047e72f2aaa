/*
 * Exercises a trailer hitched to a held tractor: swinging to the yaw limit, locking and freeing
 * the axes, and letting go. Rig builds the pair with the joint on the trailer, connects it and
 * steps briefly, so every test starts with a working hitch. Tests then shove the trailer's rear,
 * step the scene and read the joint's angles or the gap at the hitch point.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;

namespace Longhaul.Runtime.Tests.Physics;

public class HitchJointTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Scene = new PhysicsScene(_ =>
            {
                Tractor = PhysicsScene.Box("tractor", new Vector3(0, 5, 0), 8000, new Vector3(2.5f, 2, 5));
                // The tractor must stay where it is: HitchGap measures against a fixed world
                // point, not against the tractor.
                Tractor.Kinematic = true;
                Trailer = PhysicsScene.Box("trailer", new Vector3(0, 5, -7), 10000, new Vector3(2.5f, 2, 10));
                Trailer.GravityEnabled = false;
                Joint = Trailer.SceneObject.AddComponent<HitchJoint>();
                // The anchor is in the trailer's own space: 5 m ahead of its centre at z = -7 puts
                // the hitch at z = -2.
                Joint.Anchor = new Vector3(0, 0, 5);
                Joint.YawLimit = 40;
            });
            Joint.ConnectedTo = Tractor;
            Scene.StepSeconds(0.1f);
        }

        public PhysicsScene Scene { get; }

        public RigidBody Tractor { get; private set; } = null!;

        public RigidBody Trailer { get; private set; } = null!;

        public HitchJoint Joint { get; private set; } = null!;

        public void Shove(float sideways)
        {
            // Pushing at the rear end, 10 m behind the hitch, turns the trailer about the hitch
            // instead of only pulling on it.
            var rear = Trailer.Transform.TransformPoint(new Vector3(0, 0, -5));
            Trailer.ApplyImpulse(new Vector3(sideways, 0, 0), rear);
        }

        public float HitchGap() =>
            Vector3.Distance(Trailer.Transform.TransformPoint(new Vector3(0, 0, 5)), new Vector3(0, 5, -2));

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_limited_hitch_swings_to_its_limit_and_stays_joined()
    {
        using var rig = new Rig();
        rig.Shove(20_000);
        rig.Scene.StepSeconds(3);
        Assert.InRange(MathF.Abs(rig.Joint.YawAngle), 35, 42);
        Assert.True(rig.HitchGap() < 0.01f, $"the hitch opened by {rig.HitchGap()} m");
        Assert.True(MathF.Abs(rig.Joint.PitchAngle) < 1);
    }

    [Fact]
    public void Locking_holds_the_angle_and_limiting_again_frees_the_swing()
    {
        using var rig = new Rig();
        rig.Shove(8_000);
        rig.Scene.StepSeconds(0.5f);
        // The swing is stopped before locking, so the angle read 0.1 s later is a settled one to
        // compare with.
        rig.Trailer.AngularVelocity = Vector3.Zero;
        rig.Joint.YawMotion = AxisMotion.Locked;
        rig.Joint.PitchMotion = AxisMotion.Locked;
        rig.Scene.StepSeconds(0.1f);
        var held = rig.Joint.YawAngle;
        Assert.True(MathF.Abs(held) > 3, $"the shove should have swung the trailer, it stands at {held}");
        rig.Shove(40_000);
        rig.Scene.StepSeconds(1);
        // The last argument is a tolerance: a shove five times as strong as the first may shift
        // the locked yaw by at most 0.3.
        Assert.Equal(held, rig.Joint.YawAngle, 0.3f);

        rig.Joint.YawMotion = AxisMotion.Limited;
        rig.Joint.PitchMotion = AxisMotion.Limited;
        rig.Shove(-40_000);
        rig.Scene.StepSeconds(1);
        Assert.True(MathF.Abs(rig.Joint.YawAngle - held) > 10, $"the trailer should swing again from {held}, it stands at {rig.Joint.YawAngle}");
    }

    [Fact]
    public void Joined_bodies_do_not_collide_and_clearing_the_connection_lets_the_trailer_go()
    {
        using var rig = new Rig();
        var ear = rig.Trailer.SceneObject.AddComponent<ReportCounter>();
        // The trailer now spans z from -11 to -1 and the tractor starts at -2.5, so the boxes
        // overlap and would report a collision if the joint did not suppress it.
        rig.Trailer.Transform.Position = new Vector3(0, 5, -6);
        rig.Scene.StepSeconds(0.5f);
        Assert.Empty(ear.Collisions);
        rig.Joint.ConnectedTo = null;
        rig.Trailer.GravityEnabled = true;
        rig.Scene.StepSeconds(1);
        // The scene has no ground, so a released trailer drops about 4.9 m in this second, from 5
        // to near 0.
        Assert.True(rig.Trailer.Transform.Position.Y < 1);
    }
}
