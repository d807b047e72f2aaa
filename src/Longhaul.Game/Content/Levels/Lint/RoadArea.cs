/*
 * Answers whether a point on the ground lies on a road surface, with height ignored. The
 * constructor flattens the meshes to world X and Z and files each triangle under every grid cell
 * its bounding box touches, so a query reads just the one cell that holds its point. Traffic paths
 * use the tolerant query, scenery outlines the strict one.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>The ground that road surfaces cover, seen from above: their triangles, found through a grid.</summary>
internal sealed class RoadArea
{
    private const float CellSize = 8;
    private const float Slack = 0.1f;

    private readonly Dictionary<(int, int), List<(Vector2 A, Vector2 B, Vector2 C)>> _cells = [];

    public RoadArea(IEnumerable<GroundMesh> surfaces)
    {
        foreach (var surface in surfaces)
        {
            // From here on a Vector2's Y holds world Z.
            var world = surface.Vertices.Select(v => surface.Transform.TransformPoint(v)).Select(p => new Vector2(p.X, p.Z)).ToArray();
            var indices = surface.Indices;
            for (var i = 0; i + 2 < indices.Count; i += 3)
                Add((world[indices[i]], world[indices[i + 1]], world[indices[i + 2]]));
        }
    }

    /// <summary>Covered, or within a hair of it: road and paving meet along chords of their own, which leave slivers a few centimetres wide.</summary>
    public bool Nearly(Vector2 place, float slack = Slack)
    {
        if (Covers(place))
            return true;
        for (var k = 0; k < 8; k++)
        {
            // Tries eight points on a circle of radius slack around the place, so a gap passes
            // when road lies that far off in one of those directions.
            if (Covers(place + new Vector2(MathF.Cos(k * MathF.Tau / 8), MathF.Sin(k * MathF.Tau / 8)) * slack))
                return true;
        }
        return false;
    }

    public bool Covers(Vector2 place)
    {
        if (!_cells.TryGetValue(Cell(place), out var triangles))
            return false;
        foreach (var (a, b, c) in triangles)
        {
            var (d1, d2, d3) = (Side(place, a, b), Side(place, b, c), Side(place, c, a));
            // Outside means two edges see the point on opposite sides. Zero counts for neither, so
            // edges and corners are covered, and either winding works.
            var negative = d1 < 0 || d2 < 0 || d3 < 0;
            var positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive))
                return true;
        }
        return false;
    }

    private void Add((Vector2 A, Vector2 B, Vector2 C) triangle)
    {
        var min = Vector2.Min(triangle.A, Vector2.Min(triangle.B, triangle.C));
        var max = Vector2.Max(triangle.A, Vector2.Max(triangle.B, triangle.C));
        var (x0, z0) = Cell(min);
        var (x1, z1) = Cell(max);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                    _cells[(x, z)] = list = [];
                list.Add(triangle);
            }
        }
    }

    /// <summary>
    /// Floor keeps cells equal across zero: x = -3 gives -0.375 and cell -1, where a cast would
    /// give 0, the cell of x = 3.
    /// </summary>
    private static (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
