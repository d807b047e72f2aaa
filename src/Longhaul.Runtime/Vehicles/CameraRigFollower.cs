using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The vehicle camera of an orbit rig: keeps its own object on the vehicle, turned to the vehicle's
/// heading, so children of the rig (a pivot, the camera at an offset) frame the vehicle from wherever
/// they are placed. It follows the drawn (interpolated) pose and eases after the heading, so the view
/// is smooth at any frame rate and stands still while the game is paused.
/// </summary>
public sealed class CameraRigFollower : Component
{
    private PhysicsWorld? _world;

    public Vehicle? Target { get; private set; }

    /// <summary>How quickly the rig turns after the heading: the share of the gap left after one second is e^-TurnSharpness.</summary>
    public float TurnSharpness { get; set; } = 3;

    /// <summary>How quickly the rig closes on the vehicle's place.</summary>
    public float Sharpness { get; set; } = 20;

    /// <summary>Follows a vehicle (or none); by default the rig jumps onto it at once.</summary>
    public void Follow(Vehicle? vehicle, bool jump = true)
    {
        Target = vehicle;
        if (jump && vehicle is not null)
        {
            var (position, heading) = Wanted(vehicle);
            Transform.SetPositionAndRotation(position, heading);
        }
    }

    protected internal override void OnLateFrame()
    {
        if (Target is not { IsLive: true } vehicle)
            return;
        var dt = SceneObject.Run.Clock.DeltaTime;
        if (dt <= 0)
            return;
        var (wanted, heading) = Wanted(vehicle);
        var position = Vector3.Lerp(Transform.Position, wanted, 1 - MathF.Exp(-Sharpness * dt));
        var rotation = Quaternion.Slerp(Transform.Rotation, heading, 1 - MathF.Exp(-TurnSharpness * dt));
        Transform.SetPositionAndRotation(position, rotation);
    }

    private PhysicsWorld World => _world ??= SceneObject.Run.Systems.Get<PhysicsWorld>();

    private (Vector3 Position, Quaternion Heading) Wanted(Vehicle vehicle)
    {
        var pose = vehicle.Body is { } body
            ? body.InterpolatedPose(World.InterpolationFactor)
            : new BodyPose(vehicle.Transform.Position, vehicle.Transform.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return (pose.Position, Scenes.Transform.LookRotation(flat, Vector3.UnitY));
    }
}
