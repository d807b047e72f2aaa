using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// Keeps its own object behind and above a vehicle, looking at it, and eases after it so the view
/// neither jerks nor lags far. It follows the vehicle's drawn (interpolated) pose, so it is smooth at
/// any frame rate, and stands still while the game is paused.
/// </summary>
public sealed class ChaseCamera : Component
{
    public Vehicle? Target { get; private set; }

    /// <summary>Metres behind the vehicle.</summary>
    public float Distance { get; set; } = 12;

    /// <summary>Metres above the vehicle.</summary>
    public float Height { get; set; } = 5;

    /// <summary>Metres above the vehicle's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the camera closes on its place: the share of the gap left after one second is e^-Sharpness.</summary>
    public float Sharpness { get; set; } = 8;

    public float TurnSharpness { get; set; } = 10;

    /// <summary>Follows another vehicle (or none); by default the camera jumps to its place at once.</summary>
    public void Follow(Vehicle? vehicle, bool jump = true)
    {
        Target = vehicle;
        if (jump && vehicle is not null)
        {
            var (position, look) = Wanted(vehicle);
            Transform.SetPositionAndRotation(position, Scenes.Transform.LookRotation(look - position, Vector3.UnitY));
        }
    }

    protected internal override void OnLateFrame()
    {
        if (Target is not { IsLive: true } vehicle)
            return;
        var dt = SceneObject.Run.Clock.DeltaTime;
        if (dt <= 0)
            return;
        var (wanted, look) = Wanted(vehicle);
        var position = Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-Sharpness * dt));
        var facing = look - position;
        var rotation = facing.LengthSquared() < 1e-6f
            ? Transform.Rotation
            : Quaternion.Slerp(Transform.Rotation, Scenes.Transform.LookRotation(facing, Vector3.UnitY), 1 - MathF.Exp(-TurnSharpness * dt));
        Transform.SetPositionAndRotation(position, rotation);
    }

    private (Vector3 Position, Vector3 Look) Wanted(Vehicle vehicle)
    {
        var pose = vehicle.Body is { } body
            ? body.InterpolatedPose(SceneObject.Run.Systems.Get<PhysicsWorld>().InterpolationFactor)
            : new BodyPose(vehicle.Transform.Position, vehicle.Transform.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return (pose.Position - flat * Distance + Vector3.UnitY * Height, pose.Position + Vector3.UnitY * LookHeight);
    }
}
