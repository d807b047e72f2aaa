using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Makes its object (and the volumes at and below it, down to the next rigid body) one moving body.
/// The body follows its object's transform whenever game code moves, turns or reparents the object,
/// and the transform follows the body after every physics step.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1;
    private Vector3 _centerOfMass;
    private bool _kinematic;
    private bool _gravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _linearDamping = 0.05f;
    private float _angularDamping = 0.1f;
    private PhysicsWorld? _world;
    private bool _refusedMotion;

    /// <summary>Kilograms, from 0.01 (a can) to 10,000,000 (a long freight train).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (SettingCheck.Range(nameof(RigidBody), value, 0.01f, 10_000_000, "kg") == _mass)
                return;
            _mass = value;
            Body?.World.MassChanged(Body);
        }
    }

    /// <summary>The centre of mass in this object's space, within 100 m of it; low for vehicles.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            if (SettingCheck.Offset(nameof(RigidBody), value, 100) == _centerOfMass)
                return;
            _centerOfMass = value;
            Body?.World.RebuildBody(Body);
        }
    }

    /// <summary>A kinematic body is moved only by game code (<see cref="DriveTo"/> or its transform) and pushes dynamic bodies.</summary>
    public bool Kinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value)
                return;
            _kinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            Body?.ApplyMotionSettings();
        }
    }

    public bool GravityEnabled
    {
        get => _gravity;
        set
        {
            _gravity = value;
            Body?.ApplyMotionSettings();
        }
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                RefuseMotion("velocity");
                return;
            }
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                RefuseMotion("angular velocity");
                return;
            }
            _angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>Share of linear speed lost per second, 0 to 1.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = SettingCheck.Range(nameof(RigidBody), value, 0, 1);
            Body?.ApplyMotionSettings();
        }
    }

    /// <summary>Share of turning speed lost per second, 0 to 1.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = SettingCheck.Range(nameof(RigidBody), value, 0, 1);
            Body?.ApplyMotionSettings();
        }
    }

    /// <summary>True while the body rests and the engine has put it to sleep.</summary>
    public bool IsSleeping => Body is { IsAwake: false };

    /// <summary>The body's pose after the last physics step (its transform may already show a newer one set by game code).</summary>
    public BodyPose Pose => Body?.CurrentPose ?? new BodyPose(Transform.Position, Transform.Rotation);

    internal PhysicsBody? Body { get; set; }

    /// <summary>The world velocity of a point fixed to the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? _velocity;

    /// <summary>Changes the velocity at once by impulse / mass, with the turn an off-centre point gives.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (JitterMath.IsFinite(impulse) && JitterMath.IsFinite(worldPoint))
            Body?.ApplyImpulse(impulse, worldPoint);
        else
            RefuseMotion("impulse");
    }

    public void ApplyImpulse(Vector3 impulse)
    {
        if (JitterMath.IsFinite(impulse))
            Body?.ApplyImpulse(impulse, null);
        else
            RefuseMotion("impulse");
    }

    /// <summary>Puts the object and its body at a new pose at once, with no motion in between; a non-finite pose is refused and logged.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
        {
            SceneObject.Run.Log.Problem($"Physics: '{SceneObject.Name}' was not teleported: position {position} and rotation {rotation} are not a finite pose.");
            return;
        }
        Transform.SetPositionAndRotation(position, rotation);
        Body?.World.SyncFromTransform(Body);
    }

    /// <summary>
    /// Moves a kinematic body so that it reaches the pose by the end of the next physics step,
    /// pushing what stands in its way. A kinematic body that is not driven again stands still.
    /// </summary>
    public void DriveTo(Vector3 position, Quaternion rotation)
    {
        if (JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation))
            Body?.DriveTo(position, rotation);
        else
            RefuseMotion("drive target");
    }

    /// <summary>The pose drawn at a fraction of the way from the previous physics step to the last one.</summary>
    public BodyPose InterpolatedPose(float t) => Body?.InterpolatedPose(t) ?? Pose;

    internal Vector3 StoredVelocity => _velocity;

    /// <summary>Logs the first refused motion of this body only: those calls tend to come every step.</summary>
    private void RefuseMotion(string what)
    {
        if (_refusedMotion)
            return;
        _refusedMotion = true;
        SceneObject.Run.Log.Problem($"Physics: '{SceneObject.Name}' refused a non-finite {what}; later ones go unlogged.");
    }

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    protected internal override void OnActivate() => World.AddBody(this);

    protected internal override void OnDeactivate()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }
        World.RemoveBody(this);
    }

    protected override void OnCopied()
    {
        Body = null;
        _refusedMotion = false;
    }
}
