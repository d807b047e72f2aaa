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

    public float MaxBrakeForce { get; set; } = 90_000;

    public float AntiRollRate { get; set; } = 200_000;

    public IReadOnlyList<Wheel> Wheels => _wheels.Wheels;

    public int GroundedWheels => _wheels.GroundedCount;

    /// <summary>The truck pulling this trailer, through the hitch joint on the same object.</summary>
    public Vehicle? Tractor => GetComponent<HitchJoint>()?.ConnectedTo?.GetComponent<Vehicle>();

    internal override StepPhase StepPhase => StepPhase.Wheels;

    protected internal override void OnPhysicsStep()
    {
        if (GetComponent<RigidBody>() is not { Body: { IsDynamic: true } body } component)
            return;
        var world = SceneObject.Run.Systems.Get<PhysicsWorld>();
        _wheels.Refresh(component, world);
        var tractor = GetComponent<HitchJoint>()?.ConnectedTo;
        var truck = tractor?.GetComponent<Vehicle>();
        var parked = tractor is null && body.Velocity.Length() < 0.5f;
        var braking = parked ? MaxBrakeForce * 0.3f : (truck?.BrakeLevel ?? 0) * MaxBrakeForce;
        _wheels.Step(world, body, tractor?.Body, new WheelDrive(0, braking, false, 0, AntiRollRate), Timing.Clock.FixedStep);
    }

    protected override void OnCopied() => _wheels = new WheelSet();

    protected internal override void OnDeactivate() => _wheels.Clear();
}
