using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>A door mirror in its own space: the head at the origin, its arm reaching back in to the cab.</summary>
internal static class MirrorMesh
{
    /// <summary>How far the mirror head stands out from the cab's side.</summary>
    public const float Reach = 0.24f;

    /// <param name="side">+1 for the right mirror, -1 for the left.</param>
    public static Mesh Create(float side, TruckPaint paint)
    {
        var mesh = new ShapeMesh();
        mesh.Box(new Vector3(-side * (Reach + 0.11f) / 2, 0.16f, 0), new Vector3(Reach + 0.11f, 0.035f, 0.035f), paint.Trim);
        mesh.Box(new Vector3(-side * (Reach + 0.11f) / 2, -0.18f, 0), new Vector3(Reach + 0.11f, 0.035f, 0.035f), paint.Trim);
        mesh.Box(Vector3.Zero, new Vector3(0.22f, 0.46f, 0.09f), paint.Trim);
        mesh.Panel(new Vector3(-0.095f, -0.2f, -0.047f), new Vector3(0.095f, -0.2f, -0.047f), new Vector3(0.095f, 0.2f, -0.047f), new Vector3(-0.095f, 0.2f, -0.047f),
            Vector3.Zero, Rgba.FromHex("#9fb4c4"));
        return mesh.Build(side > 0 ? "right mirror" : "left mirror");
    }
}
