using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Coarser stand-ins for the round primitives, for merged chunks farther off. On software OpenGL every
/// triangle costs setup and at least one block of shaded pixels however small it is on screen, and most
/// of a landscape's props are far away, so far chunks draw cylinders and spheres with fewer sides.
/// At the switch distances the lost corners are about a pixel across.
/// </summary>
internal static class DetailLevels
{
    /// <summary>From how far (to the nearest point of a chunk) each coarser level is used.</summary>
    private static readonly float[] Distances = [60f, 150f];

    private static readonly Lazy<Mesh[]> Cylinders = new(() => [Primitives.CreateCylinder(0.5f, 1f, 8), Primitives.CreateCylinder(0.5f, 1f, 6)]);
    private static readonly Lazy<Mesh[]> Spheres = new(() => [Primitives.CreateSphere(0.5f, 5, 8), Primitives.CreateSphere(0.5f, 4, 6)]);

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
}
