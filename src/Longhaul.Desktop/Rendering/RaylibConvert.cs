using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

internal static class RaylibConvert
{
    public static Color ToColor(this Rgba c) => new(c.ByteR, c.ByteG, c.ByteB, c.ByteA);

    public static Vector3 Rgb(this Rgba c) => new(c.R, c.G, c.B);

    /// <summary>Our matrices take row vectors; Raylib's take column vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
