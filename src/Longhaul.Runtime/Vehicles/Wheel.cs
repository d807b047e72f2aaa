using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// A ray-cast wheel of the rigid body above it. Its object marks the top of the suspension: the
/// wheel centre with the spring fully compressed; the wheel hangs up to <see cref="SuspensionTravel"/>
/// below it. The vehicle or trailer on the body drives it; the state is there for drawing and sound.
/// </summary>
public sealed class Wheel : Component
{
    private float _radius = 0.5f;
    private float _suspensionTravel = 0.3f;
    private float _springRate;
    private float _damperRate;
    private float _grip = 1f;
    private PhysicsWorld? _world;

    /// <summary>Metres.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = SettingCheck.Range(nameof(Wheel), value, 0.05f, 5, "m");
    }

    /// <summary>Metres the wheel can hang below its object.</summary>
    public float SuspensionTravel
    {
        get => _suspensionTravel;
        set => _suspensionTravel = SettingCheck.Range(nameof(Wheel), value, 0.01f, 3, "m");
    }

    /// <summary>Newtons per metre of compression; 0 chooses one from the body's mass.</summary>
    public float SpringRate
    {
        get => _springRate;
        set => _springRate = SettingCheck.Range(nameof(Wheel), value, 0, 100_000_000, "N/m");
    }

    /// <summary>Newton-seconds per metre; 0 chooses one from the spring and the body's mass.</summary>
    public float DamperRate
    {
        get => _damperRate;
        set => _damperRate = SettingCheck.Range(nameof(Wheel), value, 0, 10_000_000, "N s/m");
    }

    /// <summary>Tyre friction coefficient: the largest force is Grip times the load.</summary>
    public float Grip
    {
        get => _grip;
        set => _grip = SettingCheck.Range(nameof(Wheel), value, 0, 5);
    }

    public bool Steered { get; set; }

    public bool Driven { get; set; }

    public bool Braked { get; set; } = true;

    /// <summary>Held by the handbrake.</summary>
    public bool Handbrake { get; set; }

    public bool Grounded { get; internal set; }

    /// <summary>Metres the spring is compressed, 0 to <see cref="SuspensionTravel"/>.</summary>
    public float Compression { get; internal set; }

    /// <summary>Degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Radians the wheel has rolled, wrapped to one turn.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Radians per second, positive rolling forward.</summary>
    public float SpinSpeed { get; internal set; }

    /// <summary>Newtons the wheel carries.</summary>
    public float Load { get; internal set; }

    /// <summary>Metres per second the tyre slides over the ground (sideways and along), for skid sounds and marks.</summary>
    public float SlipSpeed { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public SceneObject? GroundObject { get; internal set; }

    /// <summary>The wheel centre in its object's space, where the wheel is drawn.</summary>
    public Vector3 LocalCenter => new(0, -(SuspensionTravel - Compression), 0);

    /// <summary>The drawn wheel's rotation in its object's space: steered, then rolled.</summary>
    public Quaternion LocalRotation =>
        Quaternion.CreateFromYawPitchRoll(SteerAngle * MathF.PI / 180, 0, 0) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);

    internal float SuspensionForce { get; set; }

    internal float RayLength => SuspensionTravel + Radius;

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    protected internal override void OnActivate() => World.WheelsChanged();

    protected internal override void OnDeactivate()
    {
        Grounded = false;
        Load = 0;
        World.WheelsChanged();
    }
}
