using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The drivable truck, on the object of its rigid body. It reads the driving input while its control
/// is on, and turns it into wheel work: an engine with a force and a power limit through a single
/// ratio, service brake and handbrake, steering that narrows with speed, and anti-roll. Brake held at
/// a standstill reverses. With control off it coasts, brakes on <see cref="BrakeInput"/> and holds still once stopped.
/// </summary>
public sealed class Vehicle : Component
{
    private const float StandstillSpeed = 0.5f;

    private WheelSet _wheels = new();
    private float _steer;
    private float _brakeInput;

    /// <summary>While false the driver's input is ignored: no throttle, no steering.</summary>
    public bool ControlEnabled { get; set; } = true;

    /// <summary>0 to 1. Follows the driver's brake while control is on; set by game code otherwise.</summary>
    public float BrakeInput
    {
        get => _brakeInput;
        set => _brakeInput = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    /// <summary>Where the driving input comes from; null means the run's input.</summary>
    public DrivingInput? Input { get; set; }

    /// <summary>Watts at the wheels.</summary>
    public float MaxPower { get; set; } = 230_000;

    /// <summary>Newtons at the wheels at low speed.</summary>
    public float MaxDriveForce { get; set; } = 32_000;

    /// <summary>Metres per second where the governor cuts the drive.</summary>
    public float TopSpeed { get; set; } = 25;

    public float MaxReverseSpeed { get; set; } = 5;

    /// <summary>Newtons of all brakes together at full brake.</summary>
    public float MaxBrakeForce { get; set; } = 80_000;

    /// <summary>Degrees of wheel angle at full lock when standing.</summary>
    public float MaxSteerAngle { get; set; } = 35;

    /// <summary>Degrees of wheel angle at full lock at <see cref="SteerFadeSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle { get; set; } = 7;

    public float SteerFadeSpeed { get; set; } = 22;

    /// <summary>Degrees per second the wheels turn towards the asked angle.</summary>
    public float SteerRate { get; set; } = 80;

    /// <summary>Newtons per metre of compression difference across an axle.</summary>
    public float AntiRollRate { get; set; } = 150_000;

    /// <summary>Drag coefficient times frontal area, square metres.</summary>
    public float DragArea { get; set; } = 5;

    /// <summary>Share of the load that rolling costs.</summary>
    public float RollingResistance { get; set; } = 0.008f;

    /// <summary>Metres per second along the truck's forward axis; negative when reversing.</summary>
    public float Speed => Body?.Body is { } b ? Vector3.Dot(b.Velocity, b.Forward) : 0;

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>The throttle applied in the last step, 0 to 1 (reverse included).</summary>
    public float Throttle { get; private set; }

    public bool Reversing { get; private set; }

    /// <summary>The brake applied in the last step, 0 to 1, the hold at a standstill included; a towed trailer brakes with it.</summary>
    public float BrakeLevel { get; private set; }

    public IReadOnlyList<Wheel> Wheels => _wheels.Wheels;

    public int GroundedWheels => _wheels.GroundedCount;

    public RigidBody? Body => GetComponent<RigidBody>();

    /// <summary>Stops the truck dead where it is, as when it is put back on the road.</summary>
    public void Halt()
    {
        if (Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        foreach (var wheel in _wheels.Wheels)
            wheel.SpinSpeed = 0;
    }

    internal override StepPhase StepPhase => StepPhase.Wheels;

    protected internal override void OnPhysicsStep()
    {
        if (Body is not { Body: { } body } component || !body.IsDynamic)
            return;
        var step = Timing.Clock.FixedStep;
        var world = World;
        _wheels.Refresh(component, world);
        var input = Input ?? SceneObject.Run.Systems.Get<InputSystem>().Driving;
        var speed = Speed;
        var (throttle, brake, steering, handbrake) = ControlEnabled
            ? (input.Throttle, input.Brake, input.Steering, input.Handbrake)
            : (0f, BrakeInput, 0f, false);
        if (ControlEnabled)
            BrakeInput = brake;

        float drive = 0, braking = 0;
        Reversing = false;
        if (ControlEnabled && brake > 0 && speed < StandstillSpeed && throttle <= 0)
        {
            Reversing = true;
            drive = speed > -MaxReverseSpeed ? -brake * MaxDriveForce * 0.6f : 0;
        }
        else
        {
            braking = brake * MaxBrakeForce;
            if (throttle > 0 && speed < -StandstillSpeed)
                braking = Math.Max(braking, throttle * MaxBrakeForce);
            else if (throttle > 0 && speed < TopSpeed)
                drive = throttle * Math.Min(MaxDriveForce, MaxPower / Math.Max(MathF.Abs(speed), 1));
        }
        if (drive == 0 && braking == 0 && MathF.Abs(speed) < StandstillSpeed)
            braking = MaxBrakeForce * 0.3f; // holds a stopped truck instead of letting it creep
        Throttle = MathF.Abs(drive) / MaxDriveForce;
        BrakeLevel = MaxBrakeForce > 0 ? braking / MaxBrakeForce : 0;

        var fade = Math.Clamp(MathF.Abs(speed) / SteerFadeSpeed, 0, 1);
        var lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * fade;
        var target = steering * lockAngle;
        var turn = SteerRate * step;
        _steer += Math.Clamp(target - _steer, -turn, turn);

        _wheels.Step(world, body, body.Towed, new WheelDrive(drive, braking, handbrake, _steer, AntiRollRate), step);
        Resist(body, step);
    }

    protected internal override void OnDeactivate() => _wheels.Clear();

    protected override void OnCopied()
    {
        _wheels = new WheelSet();
        _steer = 0;
    }

    private PhysicsWorld World => SceneObject.Run.Systems.Get<PhysicsWorld>();

    private void Resist(PhysicsBody body, float step)
    {
        var velocity = body.Velocity;
        var speed = velocity.Length();
        if (speed < 0.01f)
            return;
        var load = body.Mass * 9.81f * (_wheels.GroundedCount > 0 ? 1 : 0);
        var force = 0.5f * 1.2f * DragArea * speed * speed + RollingResistance * load;
        var impulse = Math.Min(force * step, speed * body.Mass);
        body.ApplyImpulse(-velocity / speed * impulse, null);
    }
}
