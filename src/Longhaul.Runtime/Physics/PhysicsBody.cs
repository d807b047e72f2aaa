using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longhaul.Runtime.Scenes;
using EngineBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>One engine body: a rigid body component's, or the own static body of a volume with no rigid body above it.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, EngineBody engine, RigidBody? owner, Transform transform)
    {
        World = world;
        Engine = engine;
        Owner = owner;
        Transform = transform;
    }

    public PhysicsWorld World { get; }

    public EngineBody Engine { get; }

    public RigidBody? Owner { get; }

    /// <summary>The transform the body follows and writes.</summary>
    public Transform Transform { get; }

    public List<CollisionVolume> Volumes { get; } = [];

    public long SeenWorldVersion { get; set; }

    public BodyPose PreviousPose { get; private set; }

    public BodyPose CurrentPose { get; private set; }

    public bool MassDirty { get; set; }

    /// <summary>Order of creation, for a stable order of work.</summary>
    public long Serial { get; init; }

    /// <summary>How many transforms stand above the body's, as of the last sorting of the write-back order.</summary>
    public int Depth { get; set; }

    /// <summary>How many of the body's volumes are triggers.</summary>
    public int TriggerCount { get; set; }

    /// <summary>Moved this step by game code or by driving, which the engine does not check against still trigger volumes.</summary>
    public bool Moved { get; set; }

    public bool Driven { get; set; }

    /// <summary>
    /// How far from the engine body's centre its shapes may reach, however it turns: a ray passing
    /// farther away misses them all. It only grows as shapes join, which errs on the safe side.
    /// </summary>
    public float Reach { get; private set; }

    /// <summary>Widens <see cref="Reach"/> to new shapes, whose boxes are where the body now stands.</summary>
    public void ReachOver(IEnumerable<RigidBodyShape> shapes)
    {
        var centre = Engine.Position;
        foreach (var shape in shapes)
        {
            var box = shape.WorldBoundingBox;
            var corner = JVector.Max(JVector.Abs(box.Min - centre), JVector.Abs(box.Max - centre));
            Reach = MathF.Max(Reach, corner.Length());
        }
    }

    /// <summary>The own body of a stationary volume: its transform is never looked at again.</summary>
    public bool Stationary { get; init; }

    public bool ReportedBadState { get; set; }

    /// <summary>The body a hitch joint pulls behind this one (a truck's trailer), whose volumes its wheel rays pass through.</summary>
    public PhysicsBody? Towed { get; set; }

    /// <summary>Whether this body is kinematic and its object sits somewhere below the other body's object: it moves with that body and must not push it.</summary>
    public bool IsHeldBy(PhysicsBody other)
    {
        if (Owner is not { Kinematic: true } || other.Owner is null)
            return false;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == other.Transform)
                return true;
        }
        return false;
    }

    public bool IsDynamic => Owner is { Kinematic: false };

    public bool IsAwake => Engine.IsActive;

    public Vector3 CenterOfMass => Owner?.CenterOfMass ?? Vector3.Zero;

    public Vector3 Velocity => Engine.Velocity.ToNumerics();

    public Vector3 AngularVelocity => Engine.AngularVelocity.ToNumerics();

    public Vector3 EnginePosition => Engine.Position.ToNumerics();

    private JVector _goodPosition;
    private JQuaternion _goodOrientation = JQuaternion.Identity;

    public void SetVelocity(Vector3 v)
    {
        if (Owner is { Kinematic: true })
            return;
        Engine.Velocity = v.ToJitter();
        if (v != Vector3.Zero)
            Engine.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (Owner is { Kinematic: true })
            return;
        Engine.AngularVelocity = w.ToJitter();
        if (w != Vector3.Zero)
            Engine.SetActivationState(true);
    }

    public Vector3 PointVelocity(Vector3 point) =>
        Velocity + Vector3.Cross(AngularVelocity, point - EnginePosition);

    public void ApplyImpulse(Vector3 impulse, Vector3? point)
    {
        if (!IsDynamic)
            return;
        var j = impulse.ToJitter();
        if (point is { } p)
        {
            var at = p.ToJitter();
            Engine.ApplyImpulse(j, at);
        }
        else
        {
            Engine.ApplyImpulse(j);
        }
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Engine.Orientation.ToNumerics());

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Engine.Orientation.ToNumerics());

    public float Mass => Engine.Mass;

    /// <summary>The mass an impulse along the direction at the point meets: less than the body's mass off the centre.</summary>
    public float EffectiveMass(Vector3 point, Vector3 direction)
    {
        if (!IsDynamic)
            return 0;
        var arm = Vector3.Cross(point - EnginePosition, direction).ToJitter();
        var turned = JVector.Transform(arm, Engine.Data.InverseInertiaWorld);
        var inverse = 1 / Engine.Mass + JVector.Dot(arm, turned);
        return inverse > 1e-12f ? 1 / inverse : 0;
    }

    /// <summary>Puts the engine body where the transform is, as a jump: no motion in between is drawn.</summary>
    public void PlaceFromTransform()
    {
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        Engine.Orientation = rotation.ToJitter();
        Engine.Position = (position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        CurrentPose = PreviousPose = new BodyPose(position, rotation);
        SeenWorldVersion = Transform.WorldVersion;
        RememberGoodState();
    }

    /// <summary>The object's pose as the engine body now has it.</summary>
    public BodyPose EnginePose()
    {
        var rotation = Quaternion.Normalize(Engine.Orientation.ToNumerics());
        return new BodyPose(EnginePosition - Vector3.Transform(CenterOfMass, rotation), rotation);
    }

    public void AdvancePose(BodyPose pose)
    {
        PreviousPose = CurrentPose;
        CurrentPose = pose;
    }

    public BodyPose InterpolatedPose(float t) => BodyPose.Lerp(PreviousPose, CurrentPose, Math.Clamp(t, 0, 1));

    public void ApplyMotionSettings()
    {
        if (Owner is null)
        {
            Engine.MotionType = MotionType.Static;
            return;
        }
        var type = Owner.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Engine.MotionType != type)
        {
            Engine.MotionType = type;
            if (type == MotionType.Kinematic)
            {
                Engine.Velocity = JVector.Zero;
                Engine.AngularVelocity = JVector.Zero;
            }
        }
        World.MotionChanged();
        Engine.AffectedByGravity = Owner.GravityEnabled;
        Engine.Damping = (PerStep(Owner.LinearDamping), PerStep(Owner.AngularDamping));
        Engine.SetActivationState(true);
    }

    /// <summary>Sets the velocities that bring a kinematic body to the pose by the end of the next step.</summary>
    public void DriveTo(Vector3 position, Quaternion rotation)
    {
        if (Owner is not { Kinematic: true })
            return;
        var step = Timing.Clock.FixedStep;
        rotation = Quaternion.Normalize(rotation);
        var target = position + Vector3.Transform(CenterOfMass, rotation);
        Engine.Velocity = ((target - EnginePosition) / step).ToJitter();
        var current = Quaternion.Normalize(Engine.Orientation.ToNumerics());
        var delta = rotation * Quaternion.Conjugate(current);
        if (delta.W < 0)
            delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angle = 2 * MathF.Atan2(sinHalf, delta.W);
        var axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
        Engine.AngularVelocity = (axis * (angle / step)).ToJitter();
        Engine.SetActivationState(true);
        Driven = true;
    }

    /// <summary>False, after putting the body back to its last good state, when the engine produced a non-finite value.</summary>
    public bool CheckState()
    {
        if (JitterMath.IsFinite(Engine.Position) && JitterMath.IsFinite(Engine.Orientation)
            && JitterMath.IsFinite(Engine.Velocity) && JitterMath.IsFinite(Engine.AngularVelocity))
        {
            RememberGoodState();
            return true;
        }
        Engine.Position = _goodPosition;
        Engine.Orientation = _goodOrientation;
        // The motion that led here is not to be trusted: the body restarts from rest.
        Engine.Velocity = JVector.Zero;
        Engine.AngularVelocity = JVector.Zero;
        return false;
    }

    private void RememberGoodState()
    {
        _goodPosition = Engine.Position;
        _goodOrientation = Engine.Orientation;
    }

    // The engine damps per step; the component speaks per second.
    private static float PerStep(float perSecond) =>
        1 - MathF.Pow(1 - Math.Clamp(perSecond, 0, 0.999f), Timing.Clock.FixedStep);
}
