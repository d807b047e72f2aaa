using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// A paved area beside the road, drawn and solid like the road and tagged "Ground". It is given in the
/// road's terms: for each distance to the right of the centre line, the stretch along the road it
/// covers, and where its top lies at each place. A skirt round its edge hides any gap to the land below.
/// </summary>
internal static class Paving
{
    /// <summary>How far above what lies under it a paving's top is laid.</summary>
    public const float Lift = 0.03f;
    private const float SkirtDepth = 0.8f;
    private const float CellSize = 1.5f;

    /// <param name="top">The paving's top at a place given as (right, along), in the parent's space.</param>
    public static SceneObject Build(Transform parent, string name, Func<float, float, Vector3> top, float rightFrom, float rightTo,
        Func<float, (float From, float To)> alongAt, Material material)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(rightTo - rightFrom) / CellSize));
        var longest = 0f;
        for (var i = 0; i <= columns; i++)
        {
            var (from, to) = alongAt(Lerp(rightFrom, rightTo, (float)i / columns));
            longest = MathF.Max(longest, to - from);
        }
        var rows = Math.Max(1, (int)MathF.Ceiling(longest / CellSize));
        var grid = new Vector3[columns + 1, rows + 1];
        for (var i = 0; i <= columns; i++)
        {
            var right = Lerp(rightFrom, rightTo, (float)i / columns);
            var (from, to) = alongAt(right);
            for (var j = 0; j <= rows; j++)
                grid[i, j] = top(right, Lerp(from, to, (float)j / rows));
        }

        var paving = SceneObject.Create(name, parent);
        paving.Tag = "Ground";
        var (positions, indices) = Surface(grid);
        paving.AddComponent<GroundMesh>().SetTriangles(positions, indices);
        paving.AddComponent<MeshDrawer>().Show(Mesh(name, grid), material, isStatic: true);
        return paving;
    }

    private static (Vector3[] Positions, int[] Indices) Surface(Vector3[,] grid)
    {
        var (nx, ny) = (grid.GetLength(0), grid.GetLength(1));
        var positions = new Vector3[nx * ny];
        var indices = new List<int>();
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < ny; j++)
            {
                positions[i * ny + j] = grid[i, j];
                if (i + 1 < nx && j + 1 < ny)
                    indices.AddRange([i * ny + j, (i + 1) * ny + j, (i + 1) * ny + j + 1, i * ny + j, (i + 1) * ny + j + 1, i * ny + j + 1]);
            }
        }
        return (positions, [.. indices]);
    }

    private static Mesh Mesh(string name, Vector3[,] grid)
    {
        var (nx, ny) = (grid.GetLength(0), grid.GetLength(1));
        var b = new MeshBuilder();
        var first = b.VertexCount;
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < ny; j++)
                b.AddVertex(grid[i, j], Vector3.UnitY, new Vector2(grid[i, j].X, grid[i, j].Z) * 0.1f);
        }
        for (var i = 0; i + 1 < nx; i++)
        {
            for (var j = 0; j + 1 < ny; j++)
                b.AddQuad(first + i * ny + j, first + (i + 1) * ny + j, first + (i + 1) * ny + j + 1, first + i * ny + j + 1, Vector3.UnitY);
        }
        var edge = new List<Vector3>();
        for (var j = 0; j < ny; j++)
            edge.Add(grid[0, j]);
        for (var i = 1; i < nx; i++)
            edge.Add(grid[i, ny - 1]);
        for (var j = ny - 2; j >= 0; j--)
            edge.Add(grid[nx - 1, j]);
        for (var i = nx - 2; i >= 0; i--)
            edge.Add(grid[i, 0]);
        var middle = grid.Cast<Vector3>().Aggregate(Vector3.Zero, (sum, p) => sum + p) / grid.Length;
        for (var k = 0; k + 1 < edge.Count; k++)
            Skirt(b, edge[k], edge[k + 1], middle);
        return b.Build(name);
    }

    /// <summary>A strip hanging from an edge of the paving, facing out.</summary>
    private static void Skirt(MeshBuilder b, Vector3 from, Vector3 to, Vector3 middle)
    {
        if (Vector3.DistanceSquared(from, to) < 1e-6f)
            return;
        var along = to - from;
        var outward = Vector3.Normalize(new Vector3(along.Z, 0, -along.X));
        if (Vector3.Dot(outward, (from + to) / 2 - middle) < 0)
            outward = -outward;
        var down = new Vector3(0, SkirtDepth, 0);
        b.AddFlatQuad(from, to, to - down, from - down, outward);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
