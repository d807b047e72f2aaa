using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The trailer's running gear, on the object of the trailer's rigid body: its own wheels, braked
/// together with the truck it is hitched to. Disabled, its wheels carry nothing.
/// </summary>
public sealed class Trailer : Component
{
    private WheelSet _wheels = new();
    private RigidBody? _body;
    private HitchJoint? _hitch;
    private RigidBody? _tractor;
    private Vehicle? _truck;
    private PhysicsWorld? _world;
    private float _maxBrakeForce = 90_000;
    private float _antiRollRate = 200_000;

    /// <summary>Newtons of all the trailer's brakes together at full brake.</summary>
    public float MaxBrakeForce
    {
        get => _maxBrakeForce;
        set => _maxBrakeForce = SettingCheck.Range(nameof(Trailer), value, 0, 2_000_000, "N");
    }

    /// <summary>Newtons per metre of compression difference across an axle.</summary>
    public float AntiRollRate
    {
        get => _antiRollRate;
        set => _antiRollRate = SettingCheck.Range(nameof(Trailer), value, 0, 10_000_000, "N/m");
    }

    public IReadOnlyList<Wheel> Wheels => _wheels.Wheels;

    public int GroundedWheels => _wheels.GroundedCount;

    /// <summary>The truck pulling this trailer, through the hitch joint on the same object.</summary>
    public Vehicle? Tractor => TruckOf(Hitch?.ConnectedTo);

    internal override StepPhase StepPhase => StepPhase.Wheels;

    // Looked up again only once gone: every step needs them.
    private RigidBody? Body => _body is { IsLive: true } ? _body : _body = GetComponent<RigidBody>();

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    private HitchJoint? Hitch => _hitch is { IsLive: true } ? _hitch : _hitch = GetComponent<HitchJoint>();

    protected internal override void OnPhysicsStep()
    {
        if (Body is not { Body: { IsDynamic: true } body } component)
            return;
        var world = World;
        _wheels.Refresh(component, world);
        var tractor = Hitch?.ConnectedTo;
        var truck = TruckOf(tractor);
        var parked = tractor is null && body.Velocity.Length() < 0.5f;
        var braking = parked ? MaxBrakeForce * 0.3f : (truck?.BrakeLevel ?? 0) * MaxBrakeForce;
        _wheels.Step(world, body, tractor?.Body, new WheelDrive(0, braking, false, 0, AntiRollRate), Timing.Clock.FixedStep);
    }

    protected override void OnCopied()
    {
        _wheels = new WheelSet();
        (_body, _hitch, _tractor, _truck) = (null, null, null, null);
    }

    protected internal override void OnDeactivate() => _wheels.Clear();

    private Vehicle? TruckOf(RigidBody? tractor)
    {
        if (tractor != _tractor || _truck is { IsLive: false })
            (_tractor, _truck) = (tractor, tractor?.GetComponent<Vehicle>());
        return _truck;
    }
}
