using System.Numerics;

namespace Longhaul.Runtime.Physics;

/// <summary>Where a body stands: a world position and rotation.</summary>
public readonly record struct BodyPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The pose a fraction t of the way from a to b.</summary>
    public static BodyPose Lerp(BodyPose a, BodyPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
}
