/*
 * Copies components one for one between System.Numerics and Jitter types, with no change of axis
 * or scale, and tests for NaN and infinity so that ray casts, contact reports and body state
 * checks can reject bad numbers.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>Conversions between the runtime's math types and the physics engine's.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Also refuses a length of about 1e-6 or less, which has no usable direction to normalize:
    /// default(Quaternion), all zeros, returns false.
    /// </summary>
    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    public static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Tests the components only; unlike the Quaternion overload it sets no minimum length, so all
    /// zeros pass.
    /// </summary>
    public static bool IsFinite(JQuaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
