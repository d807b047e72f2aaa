using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Joins this object's rigid body (a trailer) to another body at a pivot point. Roll follows the other
/// body; pitch and yaw are each locked at the angle they have when locked, limited to so many degrees
/// either way of straight, or free. Joined bodies never collide with each other.
/// </summary>
public sealed class HitchJoint : Component
{
    private const float LockedDegrees = 0.25f;
    private const float FreeDegrees = 175f;

    private List<Constraint> _constraints = [];
    private RigidBody? _connectedTo;
    private AxisMotion _pitchMotion = AxisMotion.Limited;
    private AxisMotion _yawMotion = AxisMotion.Limited;
    private float _pitchLimit = 20;
    private float _yawLimit = 80;
    private Vector3 _anchor;
    private Quaternion _rest = Quaternion.Identity;
    private PhysicsBody? _builtSelf;
    private PhysicsBody? _builtOther;
    private bool _dirty = true;
    private bool _restTaken;
    private PhysicsWorld? _world;

    /// <summary>The body pulled against, or null while uncoupled.</summary>
    public RigidBody? ConnectedTo
    {
        get => _connectedTo;
        set
        {
            if (_connectedTo == value)
                return;
            _connectedTo = value;
            _restTaken = false;
            _dirty = true;
        }
    }

    /// <summary>The pivot in this object's space (a trailer's kingpin), within 100 m of it.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, SettingCheck.Offset(nameof(HitchJoint), value, 100));
    }

    /// <summary>Nodding about the local x axis.</summary>
    public AxisMotion PitchMotion
    {
        get => _pitchMotion;
        set => Set(ref _pitchMotion, value);
    }

    /// <summary>Swinging about the local y axis.</summary>
    public AxisMotion YawMotion
    {
        get => _yawMotion;
        set => Set(ref _yawMotion, value);
    }

    /// <summary>Degrees either way of straight while pitch is limited, from 0.25 to 175.</summary>
    public float PitchLimit
    {
        get => _pitchLimit;
        set => Set(ref _pitchLimit, SettingCheck.Range(nameof(HitchJoint), value, LockedDegrees, FreeDegrees, "degrees"));
    }

    /// <summary>Degrees either way of straight while yaw is limited, from 0.25 to 175.</summary>
    public float YawLimit
    {
        get => _yawLimit;
        set => Set(ref _yawLimit, SettingCheck.Range(nameof(HitchJoint), value, LockedDegrees, FreeDegrees, "degrees"));
    }

    /// <summary>Degrees this body has swung right of straight behind the other (0 while uncoupled).</summary>
    public float YawAngle => SwingForward() is { } f ? MathF.Atan2(f.X, f.Z) * 180 / MathF.PI : 0;

    /// <summary>Degrees this body's front has nodded up relative to the other (0 while uncoupled).</summary>
    public float PitchAngle => SwingForward() is { } f ? MathF.Asin(Math.Clamp(f.Y, -1, 1)) * 180 / MathF.PI : 0;

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    internal override StepPhase StepPhase => StepPhase.Joints;

    protected internal override void OnPhysicsStep()
    {
        var self = GetComponent<RigidBody>()?.Body;
        var other = _connectedTo is { IsLive: true } ? _connectedTo.Body : null;
        if (!_dirty && self == _builtSelf && other == _builtOther && _constraints.TrueForAll(c => c.IsValid))
            return;
        Release();
        _dirty = false;
        if (self is null || other is null || self == other)
            return;
        Build(self, other);
    }

    protected internal override void OnActivate() => _dirty = true;

    protected internal override void OnDeactivate() => Release();

    protected override void OnCopied()
    {
        _constraints = [];
        _builtSelf = _builtOther = null;
        _dirty = true;
    }

    private void Build(PhysicsBody self, PhysicsBody other)
    {
        var selfRotation = Quaternion.Normalize(self.Engine.Orientation.ToNumerics());
        var otherRotation = Quaternion.Normalize(other.Engine.Orientation.ToNumerics());
        if (!_restTaken)
        {
            // Straight is how the two stand to each other when they are joined.
            _rest = Quaternion.Normalize(Quaternion.Inverse(otherRotation) * selfRotation);
            _restTaken = true;
        }
        var world = World.Engine;
        var (a, b) = (other.Engine, self.Engine);
        var socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(Transform.TransformPoint(_anchor).ToJitter());
        socket.Softness = 0;
        _constraints.Add(socket);
        if (_pitchMotion == AxisMotion.Locked && _yawMotion == AxisMotion.Locked)
        {
            var fixedAngle = world.CreateConstraint<FixedAngle>(a, b);
            fixedAngle.Initialize();
            fixedAngle.Softness = 0;
            _constraints.Add(fixedAngle);
        }
        else
        {
            var straight = otherRotation * _rest;
            var coneAxis = Vector3.Transform(Vector3.UnitZ, straight).ToJitter();
            var reference = Vector3.Transform(Vector3.UnitX, straight).ToJitter();
            var ownAxis = Vector3.Transform(Vector3.UnitZ, selfRotation).ToJitter();
            var roll = world.CreateConstraint<TwistAngle>(a, b);
            roll.Initialize(coneAxis, ownAxis);
            roll.Softness = 0;
            _constraints.Add(roll);
            var cone = world.CreateConstraint<EllipticalConeLimit>(a, b);
            cone.Initialize(coneAxis, ownAxis, reference, Limit(_yawMotion, _yawLimit), Limit(_pitchMotion, _pitchLimit));
            cone.Softness = 0;
            _constraints.Add(cone);
        }
        World.Rules.IgnoreContacts(a, b);
        other.Towed = self;
        (_builtSelf, _builtOther) = (self, other);
    }

    private void Release()
    {
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
                World.Engine.Remove(constraint);
        }
        _constraints.Clear();
        if (_builtSelf is not null && _builtOther is not null)
        {
            World.Rules.AllowContacts(_builtSelf.Engine, _builtOther.Engine);
            if (_builtOther.Towed == _builtSelf)
                _builtOther.Towed = null;
        }
        _builtSelf = _builtOther = null;
    }

    private Vector3? SwingForward()
    {
        if (_connectedTo is null || _builtSelf is null)
            return null;
        var relative = Quaternion.Inverse(_connectedTo.Transform.Rotation) * Transform.Rotation;
        return Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(_rest) * relative);
    }

    private static AngularLimit Limit(AxisMotion motion, float degrees) => motion switch
    {
        AxisMotion.Locked => AngularLimit.FromDegree(0, LockedDegrees),
        AxisMotion.Free => AngularLimit.FromDegree(0, FreeDegrees),
        _ => AngularLimit.FromDegree(0, degrees),
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _dirty = true;
    }
}
