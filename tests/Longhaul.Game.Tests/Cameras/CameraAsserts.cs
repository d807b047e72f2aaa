/*
 * Compares rotations for the camera tests by the angle between them, so a failed check reports how
 * many degrees they are apart.
 */
using System.Numerics;

namespace Longhaul.Game.Tests.Cameras;

internal static class CameraAsserts
{
    /// <summary>Degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same turn, hence the absolute value; the cap at 1
        // keeps rounding from making Acos return NaN.
        var dot = MathF.Min(1, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2 * MathF.Acos(dot) * 180 / MathF.PI;
    }

    public static void SameTurn(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        var apart = AngleBetween(expected, actual);
        Assert.True(apart <= degrees, $"{apart} degrees apart");
    }

    /// <summary>An angle in degrees as a signed value in (-180, 180].</summary>
    public static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
