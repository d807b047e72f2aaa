using System.Globalization;
using System.Numerics;

namespace Longhaul.Game.State;

/// <summary>How values are written into log lines: invariant numbers, vectors and rotations in brackets.</summary>
public static class TextForm
{
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(bool value) => value ? "True" : "False";

    public static string Of(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");

    public static string Of(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:0.00000}, {q.Y:0.00000}, {q.Z:0.00000}, {q.W:0.00000})");
}
