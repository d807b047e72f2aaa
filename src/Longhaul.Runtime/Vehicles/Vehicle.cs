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
/// The player's <see cref="DrivingAids"/> ease key steering by speed, set the handbrake at a standstill and hold a cruise speed.
/// Each tuning setting refuses a value outside its physical range with an <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public sealed class Vehicle : Component
{
    private const float StandstillSpeed = 0.5f;

    private WheelSet _wheels = new();
    private Gearbox _gearbox = new();
    private SpeedHold _cruise = new();
    private float _keyWheel;
    private RigidBody? _body;
    private PhysicsWorld? _world;
    private InputSystem? _input;
    private float _steer;
    private float _brakeInput;
    private float _maxPower = 230_000;
    private float _maxDriveForce = 32_000;
    private float _topSpeed = 25;
    private float _maxReverseSpeed = 5;
    private float _maxBrakeForce = 80_000;
    private float _maxSteerAngle = 35;
    private float _highSpeedSteerAngle = 7;
    private float _steerFadeSpeed = 22;
    private float _steerRate = 80;
    private float _antiRollRate = 150_000;
    private float _dragArea = 5;
    private float _rollingResistance = 0.008f;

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
    public float MaxPower
    {
        get => _maxPower;
        set => _maxPower = SettingCheck.Range(nameof(Vehicle), value, 1, 5_000_000, "W");
    }

    /// <summary>Newtons at the wheels at low speed.</summary>
    public float MaxDriveForce
    {
        get => _maxDriveForce;
        set => _maxDriveForce = SettingCheck.Range(nameof(Vehicle), value, 1, 1_000_000, "N");
    }

    /// <summary>Metres per second where the governor cuts the drive.</summary>
    public float TopSpeed
    {
        get => _topSpeed;
        set => _topSpeed = SettingCheck.Range(nameof(Vehicle), value, 0.1f, 150, "m/s");
    }

    public float MaxReverseSpeed
    {
        get => _maxReverseSpeed;
        set => _maxReverseSpeed = SettingCheck.Range(nameof(Vehicle), value, 0, 50, "m/s");
    }

    /// <summary>Newtons of all brakes together at full brake.</summary>
    public float MaxBrakeForce
    {
        get => _maxBrakeForce;
        set => _maxBrakeForce = SettingCheck.Range(nameof(Vehicle), value, 0, 2_000_000, "N");
    }

    /// <summary>Degrees of wheel angle at full lock when standing.</summary>
    public float MaxSteerAngle
    {
        get => _maxSteerAngle;
        set => _maxSteerAngle = SettingCheck.Range(nameof(Vehicle), value, 0, 80, "degrees");
    }

    /// <summary>Degrees of wheel angle at full lock at <see cref="SteerFadeSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle
    {
        get => _highSpeedSteerAngle;
        set => _highSpeedSteerAngle = SettingCheck.Range(nameof(Vehicle), value, 0, 80, "degrees");
    }

    public float SteerFadeSpeed
    {
        get => _steerFadeSpeed;
        set => _steerFadeSpeed = SettingCheck.Range(nameof(Vehicle), value, 0.1f, 150, "m/s");
    }

    /// <summary>Degrees per second the wheels turn towards the asked angle.</summary>
    public float SteerRate
    {
        get => _steerRate;
        set => _steerRate = SettingCheck.Range(nameof(Vehicle), value, 1, 1000, "degrees per second");
    }

    /// <summary>Newtons per metre of compression difference across an axle.</summary>
    public float AntiRollRate
    {
        get => _antiRollRate;
        set => _antiRollRate = SettingCheck.Range(nameof(Vehicle), value, 0, 10_000_000, "N/m");
    }

    /// <summary>Drag coefficient times frontal area, square metres.</summary>
    public float DragArea
    {
        get => _dragArea;
        set => _dragArea = SettingCheck.Range(nameof(Vehicle), value, 0, 100, "square metres");
    }

    /// <summary>Share of the load that rolling costs.</summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set => _rollingResistance = SettingCheck.Range(nameof(Vehicle), value, 0, 0.5f);
    }

    /// <summary>Metres per second along the truck's forward axis; negative when reversing.</summary>
    public float Speed => Body?.Body is { } b ? Vector3.Dot(b.Velocity, b.Forward) : 0;

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>The throttle applied in the last step, 0 to 1 (reverse included).</summary>
    public float Throttle { get; private set; }

    public bool Reversing { get; private set; }

    /// <summary>-1 reversing, 1 to <see cref="Gearbox.Gears"/> forwards.</summary>
    public int Gear => _gearbox.Gear;

    /// <summary>Engine revolutions per minute, from idle to <see cref="Gearbox.MaxRpm"/>.</summary>
    public float EngineRpm => _gearbox.Rpm;

    /// <summary>How many gear changes the truck has made.</summary>
    public int GearChanges => _gearbox.Changes;

    /// <summary>The brake applied in the last step, 0 to 1, the hold at a standstill and the handbrake included; a towed trailer brakes with it.</summary>
    public float BrakeLevel { get; private set; }

    public IReadOnlyList<Wheel> Wheels => _wheels.Wheels;

    public int GroundedWheels => _wheels.GroundedCount;

    /// <summary>The speed cruise control holds, in metres per second, or null while it is off.</summary>
    public float? CruiseSpeed => _cruise.Speed;

    /// <summary>True in the last step in which the automatic handbrake held the truck.</summary>
    public bool AutoHandbrakeOn { get; private set; }

    /// <summary>The rigid body on the truck's object, looked up again only once it is gone.</summary>
    public RigidBody? Body => _body is { IsLive: true } ? _body : _body = GetComponent<RigidBody>();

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
        _cruise.Disengage();
    }

    internal override StepPhase StepPhase => StepPhase.Wheels;

    /// <summary>The cruise key: where the player's aids allow cruise control, holds the present speed (or ends the hold).</summary>
    public void ToggleCruise()
    {
        if (!Aids.CruiseControl || !ControlEnabled)
            return;
        if (_cruise.Speed is not null)
            _cruise.Disengage();
        else
            _cruise.Engage(Speed, DriverInput.Throttle > 0);
    }

    protected internal override void OnFrame()
    {
        if (Input is null && InputSystem.WasPressed(InputKey.Cruise))
            ToggleCruise();
    }

    private DrivingAids Aids => SceneObject.Run.Services.Find<DrivingAids>() ?? DrivingAids.None;

    private DrivingInput DriverInput => Input ?? InputSystem.Driving;

    private InputSystem InputSystem => _input ??= SceneObject.Run.Systems.Get<InputSystem>();

    protected internal override void OnPhysicsStep()
    {
        if (Body is not { Body: { } body } component || !body.IsDynamic)
            return;
        var step = Timing.Clock.FixedStep;
        var world = World;
        _wheels.Refresh(component, world);
        var input = DriverInput;
        var aids = Aids;
        var speed = Vector3.Dot(body.Velocity, body.Forward);
        var (throttle, brake, steering, handbrake) = ControlEnabled
            ? (input.Throttle, input.Brake, input.Steering, input.Handbrake)
            : (0f, BrakeInput, 0f, false);
        var holdBrake = 0f;
        if (ControlEnabled)
        {
            BrakeInput = brake;
            var pedal = aids.CruiseControl ? _cruise.Pedal(speed, throttle, brake) : throttle;
            (throttle, holdBrake) = (Math.Max(pedal, 0), Math.Max(-pedal, 0));
        }
        else
            _cruise.Disengage();
        if (!aids.CruiseControl)
            _cruise.Disengage();
        AutoHandbrakeOn = ControlEnabled && aids.AutoHandbrake && !handbrake && throttle <= 0 && brake <= 0 && MathF.Abs(speed) < StandstillSpeed;
        handbrake |= AutoHandbrakeOn;

        float drive = 0, braking = 0;
        Reversing = false;
        if (ControlEnabled && brake > 0 && speed < StandstillSpeed && throttle <= 0)
        {
            Reversing = true;
            drive = speed > -MaxReverseSpeed ? -brake * MaxDriveForce * 0.6f : 0;
        }
        else
        {
            braking = Math.Max(brake, holdBrake) * MaxBrakeForce;
            if (throttle > 0 && speed < -StandstillSpeed)
                braking = Math.Max(braking, throttle * MaxBrakeForce);
            else if (throttle > 0 && speed < TopSpeed)
                drive = throttle * Math.Min(MaxDriveForce, MaxPower / Math.Max(MathF.Abs(speed), 1));
        }
        if (drive == 0 && braking == 0 && MathF.Abs(speed) < StandstillSpeed)
            braking = MaxBrakeForce * 0.3f; // holds a stopped truck instead of letting it creep
        Throttle = MathF.Abs(drive) / MaxDriveForce;
        // The handbrake is the rig's parking brake: a towed trailer's brakes go on with it, or its weight pushes the truck on.
        BrakeLevel = handbrake ? 1 : MaxBrakeForce > 0 ? braking / MaxBrakeForce : 0;
        _gearbox.Update(speed, Throttle, Reversing, TopSpeed);

        var fade = Math.Clamp(MathF.Abs(speed) / SteerFadeSpeed, 0, 1);
        var lockAngle = MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * fade;
        if (ControlEnabled && input.SteeringByKeys)
        {
            // The keys' own easing sets the pace; the wheel follows it without the steering rate's lag.
            _keyWheel = KeySteering.Next(_keyWheel, steering, speed, aids.SteeringSensitivity, step);
            _steer = _keyWheel * lockAngle;
        }
        else
        {
            var target = steering * lockAngle;
            var turn = SteerRate * step;
            _steer += Math.Clamp(target - _steer, -turn, turn);
            _keyWheel = lockAngle > 0 ? Math.Clamp(_steer / lockAngle, -1, 1) : 0;
        }

        _wheels.Step(world, body, body.Towed, new WheelDrive(drive, braking, handbrake, _steer, AntiRollRate), step);
        Resist(body, step);
    }

    protected internal override void OnDeactivate() => _wheels.Clear();

    protected override void OnCopied()
    {
        _wheels = new WheelSet();
        _gearbox = new Gearbox();
        _body = null;
        _steer = 0;
        _keyWheel = 0;
        _cruise = new SpeedHold();
    }

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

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
