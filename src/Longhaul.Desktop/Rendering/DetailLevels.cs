using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Coarser stand-ins for the round primitives, for merged chunks farther off. On software OpenGL every
/// triangle costs setup and at least one block of shaded pixels however small it is on screen, and most
/// of a landscape's props are far away, so far chunks draw cylinders and spheres with fewer sides.
/// At the switch distances the lost corners of a tree crown are under a pixel and a half; the farthest
/// cylinders lose their end caps, which are specks there.
/// </summary>
internal static class DetailLevels
{
    /// <summary>From how far (to the nearest point of a chunk) each coarser level is used.</summary>
    private static readonly float[] Distances = [60f, 140f];

    private static readonly Lazy<Mesh[]> Cylinders = new(() => [Primitives.CreateCylinder(0.5f, 1f, 8), OpenCylinder(6)]);
    // Even ring counts keep the equator, so the stand-ins are as wide as the full sphere.
    private static readonly Lazy<Mesh[]> Spheres = new(() => [Primitives.CreateSphere(0.5f, 4, 8), Primitives.CreateSphere(0.5f, 4, 6)]);

    /// <summary>Levels including the full one.</summary>
    public static int Count => Distances.Length + 1;

    public static int LevelAt(float distance)
    {
        var level = 0;
        while (level < Distances.Length && distance >= Distances[level])
            level++;
        return level;
    }

    /// <summary>The mesh to merge at a level: a coarser shared primitive, or the mesh itself.</summary>
    public static Mesh MeshAt(Mesh mesh, int level)
    {
        if (level == 0)
            return mesh;
        if (ReferenceEquals(mesh, Primitives.Cylinder))
            return Cylinders.Value[level - 1];
        if (ReferenceEquals(mesh, Primitives.Sphere))
            return Spheres.Value[level - 1];
        return mesh;
    }

    /// <summary>The unit cylinder's side alone.</summary>
    private static Mesh OpenCylinder(int slices)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= slices; i++)
        {
            var angle = MathF.Tau * i / slices;
            var d = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            b.AddVertex(d * 0.5f + new Vector3(0, -0.5f, 0), d, new Vector2((float)i / slices, 0));
            b.AddVertex(d * 0.5f + new Vector3(0, 0.5f, 0), d, new Vector2((float)i / slices, 1));
        }
        for (var i = 0; i < slices; i++)
        {
            var k = i * 2;
            var facing = new Vector3(MathF.Cos(MathF.Tau * (i + 0.5f) / slices), 0, MathF.Sin(MathF.Tau * (i + 0.5f) / slices));
            b.AddQuad(k, k + 2, k + 3, k + 1, facing);
        }
        return b.Build($"open cylinder{slices}");
    }
}
