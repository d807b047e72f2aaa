using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>
/// Builds one low-poly mesh out of many coloured solids (boxes, slanted blocks, 12-sided cylinders),
/// so a whole truck body is one drawer. Faces are flat-shaded; the colours ride on the vertices.
/// </summary>
internal sealed class ShapeMesh
{
    private const int Slices = Primitives.CylinderSlices;

    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    public void Box(Vector3 centre, Vector3 size, Rgba colour)
    {
        var h = size / 2;
        Block(centre - h, centre + h, colour);
    }

    /// <summary>An upright box from its lowest to its highest corner.</summary>
    public void Block(Vector3 min, Vector3 max, Rgba colour, float topFrontInset = 0, float topBackInset = 0, float topSideInset = 0)
    {
        Span<Vector3> c =
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(min.X + topSideInset, max.Y, min.Z + topBackInset), new(max.X - topSideInset, max.Y, min.Z + topBackInset),
            new(max.X - topSideInset, max.Y, max.Z - topFrontInset), new(min.X + topSideInset, max.Y, max.Z - topFrontInset),
        ];
        Hull(c, colour);
    }

    /// <summary>
    /// A six-faced solid from its corners: the bottom four (-x-z, +x-z, +x+z, -x+z), then the top four
    /// in the same order. Corners may coincide, which makes wedges.
    /// </summary>
    public void Hull(ReadOnlySpan<Vector3> c, Rgba colour)
    {
        var centre = Vector3.Zero;
        foreach (var p in c)
            centre += p / 8;
        Face(c[0], c[1], c[2], c[3], centre, colour);
        Face(c[4], c[5], c[6], c[7], centre, colour);
        Face(c[3], c[2], c[6], c[7], centre, colour);
        Face(c[0], c[1], c[5], c[4], centre, colour);
        Face(c[0], c[3], c[7], c[4], centre, colour);
        Face(c[1], c[2], c[6], c[5], centre, colour);
    }

    /// <summary>A single flat panel (a window, a badge) facing away from <paramref name="behind"/>.</summary>
    public void Panel(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 behind, Rgba colour) => Face(a, b, c, d, behind, colour);

    /// <summary>A closed cylinder between two points, its round side smooth.</summary>
    public void Cylinder(Vector3 from, Vector3 to, float radius, Rgba colour, int slices = Slices)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-8f)
            return;
        var along = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(along, u);
        var first = _builder.VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var angle = MathF.Tau * i / slices;
            var d = u * MathF.Cos(angle) + v * MathF.Sin(angle);
            _builder.AddVertex(from + d * radius, d, new Vector2((float)i / slices, 0), colour);
            _builder.AddVertex(to + d * radius, d, new Vector2((float)i / slices, 1), colour);
        }
        for (var i = 0; i < slices; i++)
        {
            var k = first + i * 2;
            _builder.AddQuad(k, k + 2, k + 3, k + 1, RingDirection(u, v, i + 0.5f, slices));
        }
        Cap(from, -along, u, v, radius, slices, colour);
        Cap(to, along, u, v, radius, slices, colour);
    }

    public Mesh Build(string name) => _builder.Build(name);

    private static Vector3 RingDirection(Vector3 u, Vector3 v, float i, int slices)
    {
        var angle = MathF.Tau * i / slices;
        return u * MathF.Cos(angle) + v * MathF.Sin(angle);
    }

    private void Cap(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius, int slices, Rgba colour)
    {
        var middle = _builder.AddVertex(centre, normal, new Vector2(0.5f, 0.5f), colour);
        var first = _builder.VertexCount;
        for (var i = 0; i < slices; i++)
        {
            var angle = MathF.Tau * i / slices;
            _builder.AddVertex(centre + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius, normal, new Vector2(0.5f, 0.5f), colour);
        }
        for (var i = 0; i < slices; i++)
            _builder.AddTriangle(middle, first + i, first + (i + 1) % slices, normal);
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Rgba colour)
    {
        var normal = Vector3.Cross(c - a, d - b);
        if (normal.LengthSquared() < 1e-10f)
            return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, (a + b + c + d) / 4 - inside) < 0)
            normal = -normal;
        var i0 = _builder.AddVertex(a, normal, new Vector2(0, 0), colour);
        var i1 = _builder.AddVertex(b, normal, new Vector2(1, 0), colour);
        var i2 = _builder.AddVertex(c, normal, new Vector2(1, 1), colour);
        var i3 = _builder.AddVertex(d, normal, new Vector2(0, 1), colour);
        _builder.AddTriangle(i0, i1, i2, normal);
        _builder.AddTriangle(i0, i2, i3, normal);
    }
}
