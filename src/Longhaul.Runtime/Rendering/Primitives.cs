/*
 * Generates box, cylinder, sphere, capsule and plane meshes, and keeps one shared instance of each
 * in a unit size. The shared ones are built on first use by the same Create methods that callers
 * can use for other sizes, and Of picks one by enum value. Each Create method fills a MeshBuilder
 * with vertices first, then joins them by index, passing a facing direction or relying on the
 * normals for the winding. Round shapes take their directions from Ring, so parts with equal slice
 * counts line up.
 */
using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Our own low-poly primitives, each one unit across and centred on its origin (the capsule is two
/// units tall). The shared instances are immutable, so every drawer of a shape uses the same mesh and
/// the host can draw repeats of it together.
/// </summary>
public static class Primitives
{
    public const int CylinderSlices = 12;

    /// <summary>
    /// Lazy runs each factory once, at the first read of its property, so a shape that is never
    /// asked for is never built.
    /// </summary>
    private static readonly Lazy<Mesh> SharedBox = new(() => CreateBox(Vector3.One));
    private static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder(0.5f, 1f, CylinderSlices));
    private static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere(0.5f, 6, 12));
    private static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule(0.5f, 2f, CylinderSlices));
    private static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane(1f, 1f, 1, 1));

    public static Mesh Box => SharedBox.Value;

    /// <summary>Radius 0.5, height 1 along y, 12 slices.</summary>
    public static Mesh Cylinder => SharedCylinder.Value;

    public static Mesh Sphere => SharedSphere.Value;

    /// <summary>Radius 0.5, height 2 along y.</summary>
    public static Mesh Capsule => SharedCapsule.Value;

    /// <summary>One unit square in x and z, facing up.</summary>
    public static Mesh Plane => SharedPlane.Value;

    /// <summary>
    /// A value outside the enum, such as a cast integer, throws instead of yielding a substitute
    /// shape.
    /// </summary>
    public static Mesh Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>
    /// Each face gets its own four vertices, 24 in all, because corners shared between faces could
    /// not carry a separate flat normal for each.
    /// </summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, chosen so the corners run around its edge.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // For n = +x, u is +y and v is +z; for n = +y, u is +x and v is -z. Multiplying these
            // unit axes by h keeps just the half size along each one, so boxes with unequal sides
            // work too.
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var hu = u * h;
            var hv = v * h;
            b.AddFlatQuad(centre - hu - hv, centre + hu - hv, centre + hu + hv, centre - hu + hv, n);
        }
        return b.Build("box");
    }

    public static Mesh CreateCylinder(float radius, float height, int slices)
    {
        // Two slices would enclose no volume, and their opposite ring directions would cancel out
        // in the facing sum below.
        if (slices < 3)
            throw new ArgumentOutOfRangeException(nameof(slices), slices, "A cylinder needs at least 3 slices.");
        var b = new MeshBuilder();
        var half = height * 0.5f;
        // Neighbouring slices share their edge vertices; the seam is doubled for its texture coordinates.
        var first = b.VertexCount;
        // Runs to slices inclusive: the last pair lies where the first does but has u = 1 instead
        // of 0, so the texture does not run backwards across the final slice. Twelve slices give
        // 26 side vertices.
        for (var i = 0; i <= slices; i++)
        {
            var d = Ring(i, slices);
            b.AddVertex(d * radius + new Vector3(0, -half, 0), d, new Vector2((float)i / slices, 0));
            b.AddVertex(d * radius + new Vector3(0, half, 0), d, new Vector2((float)i / slices, 1));
        }
        for (var i = 0; i < slices; i++)
        {
            // Vertices alternate bottom and top, so slice i starts at i * 2 and its neighbour two
            // further on. The order bottom, next bottom, next top, top goes around the quad's
            // edge, and the two ring directions summed point out through its middle.
            var k = first + i * 2;
            b.AddQuad(k, k + 2, k + 3, k + 1, Ring(i, slices) + Ring(i + 1, slices));
        }
        AddCap(b, radius, half, slices, Vector3.UnitY);
        AddCap(b, radius, -half, slices, -Vector3.UnitY);
        return b.Build($"cylinder{slices}");
    }

    public static Mesh CreateSphere(float radius, int rings, int segments)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, radius, rings, segments, 0, rings, 0, 0);
        return b.Build("sphere");
    }

    /// <summary>A cylinder of the given total height with half spheres for ends.</summary>
    public static Mesh CreateCapsule(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        // Half the length of the straight part: radius 0.5 and height 2 give 0.5. A height below
        // twice the radius gives 0, which leaves just the two half spheres.
        var straight = MathF.Max(height - 2 * radius, 0) * 0.5f;
        // The count must be even, so that rings / 2 falls on the equator, where both half spheres
        // reach the full radius and meet the straight side.
        var rings = 8;
        AddSphereBand(b, radius, rings, slices, 0, rings / 2, straight, height);
        AddSphereBand(b, radius, rings, slices, rings / 2, rings, -straight, height);
        for (var i = 0; i < slices; i++)
        {
            var (d0, d1) = (Ring(i, slices), Ring(i + 1, slices));
            var a = b.AddVertex(d0 * radius + new Vector3(0, -straight, 0), d0, new Vector2((float)i / slices, 0.5f));
            var c = b.AddVertex(d1 * radius + new Vector3(0, -straight, 0), d1, new Vector2((float)(i + 1) / slices, 0.5f));
            var e = b.AddVertex(d1 * radius + new Vector3(0, straight, 0), d1, new Vector2((float)(i + 1) / slices, 0.5f));
            var f = b.AddVertex(d0 * radius + new Vector3(0, straight, 0), d0, new Vector2((float)i / slices, 0.5f));
            b.AddQuad(a, c, e, f, d0 + d1);
        }
        return b.Build("capsule");
    }

    /// <summary>A flat grid in x and z facing up, with uvs from 0 to 1 across it.</summary>
    public static Mesh CreatePlane(float width, float depth, int cellsX, int cellsZ)
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        // Vertices are stored row by row, one more per row than there are cells. With two cells
        // across, row is 3 and cell (1, 0) joins vertices 1, 2, 5 and 4.
        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * row + x;
                b.AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }
        return b.Build("plane");
    }

    /// <summary>
    /// Unit direction in the xz plane, starting at +x and turning towards +z: with 12 slices, step
    /// 3 is a quarter turn and points along +z. Step slices comes back to the start, apart from
    /// rounding.
    /// </summary>
    private static Vector3 Ring(int i, int slices)
    {
        var angle = MathF.Tau * i / slices;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>
    /// The cap has its own rim vertices, since those of the side carry outward normals and would
    /// shade the flat end as if it were round.
    /// </summary>
    private static void AddCap(MeshBuilder b, float radius, float y, int slices, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i < slices; i++)
        {
            var d = Ring(i, slices);
            b.AddVertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        // The modulo joins the last rim vertex to the first; no doubled seam is needed here
        // because the uvs follow x and z rather than the angle.
        for (var i = 0; i < slices; i++)
            b.AddTriangle(centre, first + i, first + (i + 1) % slices, normal);
    }

    /// <summary>Rings <paramref name="from"/> to <paramref name="to"/> of a sphere of the given ring count, raised by <paramref name="lift"/>.</summary>
    private static void AddSphereBand(MeshBuilder b, float radius, int rings, int segments, int from, int to, float lift, float uvHeight)
    {
        var first = b.VertexCount;
        for (var r = from; r <= to; r++)
        {
            // Ring 0 is the top pole and ring number rings the bottom one.
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var d = Ring(s, segments) * MathF.Sin(polar) + new Vector3(0, MathF.Cos(polar), 0);
                // With a uvHeight, v follows the height in the whole shape: in the shared capsule
                // the upper equator gets 0.5 + 0.5 / 2 = 0.75 and the top pole 1. Without one, v
                // falls evenly by ring from 1 to 0.
                var v = uvHeight > 0 ? 0.5f + (d.Y * radius + lift) / uvHeight : 1 - (float)r / rings;
                b.AddVertex(d * radius + new Vector3(0, lift, 0), d, new Vector2((float)s / segments, v));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < to - from; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i = first + r * row + s;
                // At a pole all vertices of the ring coincide, so one triangle of each quad would
                // have no area and is left out. The test uses from + r, the ring's number in the
                // whole sphere, so a half sphere's equator edge keeps both triangles.
                var (top, bottom) = (from + r == 0, from + r == rings - 1);
                if (!top)
                    b.AddTriangle(i, i + 1, i + row + 1);
                if (!bottom)
                    b.AddTriangle(i, i + row + 1, i + row);
            }
        }
    }
}
