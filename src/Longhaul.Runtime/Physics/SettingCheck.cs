using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Checks a tuning value where it is set, so a bad one fails loudly at its source instead of
/// freezing or flinging a body many steps later.
/// </summary>
internal static class SettingCheck
{
    /// <summary>The value, when it is a finite number from min to max; otherwise throws naming the setting and the value.</summary>
    public static float Range(string owner, float value, float min, float max, string unit = "", [CallerMemberName] string setting = "")
    {
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        var units = unit.Length > 0 ? " " + unit : "";
        throw new ArgumentOutOfRangeException(setting,
            $"{owner}.{setting} must be a finite number from {Text(min)} to {Text(max)}{units}, not {Text(value)}.");
    }

    /// <summary>The offset, when it is finite and no further than reach metres from the object; otherwise throws.</summary>
    public static Vector3 Offset(string owner, Vector3 value, float reach, [CallerMemberName] string setting = "")
    {
        if (JitterMath.IsFinite(value) && value.Length() <= reach)
            return value;
        throw new ArgumentOutOfRangeException(setting,
            $"{owner}.{setting} must be finite and within {Text(reach)} m of the object, not ({Text(value.X)}, {Text(value.Y)}, {Text(value.Z)}).");
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
