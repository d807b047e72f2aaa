using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.InGame;

/// <summary>Shapes of the level's markers, made once: a flat arrow and a ring.</summary>
internal static class MarkerMeshes
{
    private static readonly Lazy<Mesh> SharedArrow = new(BuildArrow);
    private static readonly Lazy<Mesh> SharedRing = new(BuildRing);

    /// <summary>A thick arrow pointing down -y, one metre long, for hanging over what it marks.</summary>
    public static Mesh DownArrow => SharedArrow.Value;

    /// <summary>A flat ring in the x-y plane, one metre across, facing both ways along z.</summary>
    public static Mesh Ring => SharedRing.Value;

    private static Mesh BuildArrow()
    {
        var outline = new Vector2[]
        {
            new(-0.18f, 0.5f), new(0.18f, 0.5f), new(0.18f, 0.05f), new(0.4f, 0.05f),
            new(0, -0.5f), new(-0.4f, 0.05f), new(-0.18f, 0.05f),
        };
        return Extrude(outline, 0.2f, "down arrow");
    }

    private static Mesh BuildRing()
    {
        var builder = new MeshBuilder();
        const int segments = 24;
        for (var i = 0; i < segments; i++)
        {
            var (a, b) = (i * MathF.Tau / segments, (i + 1) * MathF.Tau / segments);
            Vector3 At(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
            foreach (var facing in new[] { Vector3.UnitZ, -Vector3.UnitZ })
                builder.AddFlatQuad(At(a, 0.5f), At(b, 0.5f), At(b, 0.38f), At(a, 0.38f), facing);
        }
        return builder.Build("ring");
    }

    /// <summary>A convex-enough outline in the x-y plane, given thickness along z, with flat faces and sides.</summary>
    private static Mesh Extrude(Vector2[] outline, float thickness, string name)
    {
        var builder = new MeshBuilder();
        var half = thickness / 2;
        foreach (var (z, normal) in new[] { (half, Vector3.UnitZ), (-half, -Vector3.UnitZ) })
        {
            var centre = builder.AddVertex(new Vector3(0, 0.1f, z), normal, new Vector2(0.5f));
            var rim = outline.Select(p => builder.AddVertex(new Vector3(p, z), normal, p + new Vector2(0.5f))).ToArray();
            for (var i = 0; i < rim.Length; i++)
                builder.AddTriangle(centre, rim[i], rim[(i + 1) % rim.Length], normal);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            var edge = q - p;
            var side = Vector3.Normalize(new Vector3(-edge.Y, edge.X, 0));
            builder.AddFlatQuad(new Vector3(p, half), new Vector3(q, half), new Vector3(q, -half), new Vector3(p, -half), side);
        }
        return builder.Build(name);
    }
}
