/*
 * Builds the terrain grid around the route, both as drawn tiles and as one solid mesh. Build
 * samples height, colour and route distance at the grid's corners into flat arrays, where corner
 * (ix, iz) sits at iz * row + ix; Normal and Rim rely on that layout. It then picks the cells to
 * keep, groups them into tiles for Draw, and has Compact renumber their corners for the returned
 * patch. Rim traces the outer border from the beyond flags, so these must be filled for the entire
 * grid first.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The land beyond the ground strip: a height-field grid around the whole route out to
/// <see cref="Margin"/> metres, drawn in square tiles. Where the strip lies over it, its corners dip
/// under the strip, and cells wholly under the strip are left out.
/// </summary>
internal static class FarGround
{
    public const float CellSize = 16;
    public const float Margin = 280;

    /// <summary>How far under the strip the grid dips where the strip covers it.</summary>
    private const float Dip = 2.6f;

    /// <summary>
    /// Five cells of 16 metres make a tile 80 metres square.
    /// </summary>
    private const int CellsPerTile = 5;

    public static GroundPatch Build(Transform parent, RoutePath path, float roadEdge, GroundField field, Material material)
    {
        var (min, max) = Extent(path);
        var cellsX = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        var cellsZ = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        var row = cellsX + 1;
        var positions = new Vector3[row * (cellsZ + 1)];
        var colours = new Rgba[positions.Length];
        var distance = new float[positions.Length];
        var covered = new bool[positions.Length];
        for (var iz = 0; iz <= cellsZ; iz++)
        {
            for (var ix = 0; ix <= cellsX; ix++)
            {
                var (x, z) = (min.X + ix * CellSize, min.Y + iz * CellSize);
                var nearest = field.Nearest(x, z);
                var land = field.Height(x, z, nearest.Distance);
                // The dip reaches 2 metres past the line where the strip meets the land. Its depth
                // exceeds the strip's own skirt drop of 2.2, which keeps dipped corners below the
                // skirt.
                var under = nearest.Beside && nearest.Distance < roadEdge + NearGround.LandOffset + 2;
                var v = iz * row + ix;
                positions[v] = new Vector3(x, under ? land - Dip : land, z);
                // Colour takes the undipped land height, so lowering a corner does not change its
                // shade.
                colours[v] = field.Colour(x, z, nearest.Distance, land - path.PointAt(nearest.Along).Y);
                distance[v] = nearest.Distance;
                // Half a cell tighter than the strip's meeting line: with a road edge of 5,
                // corners dip below 33 metres but count as covered only below 23.
                covered[v] = nearest.Beside && nearest.Distance < roadEdge + NearGround.LandOffset - CellSize / 2;
            }
        }
        var tiles = new Dictionary<(int, int), List<int>>();
        var indices = new List<int>();
        var beyond = new bool[cellsX, cellsZ];
        for (var iz = 0; iz < cellsZ; iz++)
        {
            for (var ix = 0; ix < cellsX; ix++)
            {
                var (a, b, c, d) = (iz * row + ix, iz * row + ix + 1, (iz + 1) * row + ix + 1, (iz + 1) * row + ix);
                // A cell is beyond only when its nearest corner is, so cells straddling the margin
                // stay.
                beyond[ix, iz] = MathF.Min(MathF.Min(distance[a], distance[b]), MathF.Min(distance[c], distance[d])) > Margin;
                // Covered cells are skipped without being marked beyond; otherwise Rim would trace
                // an edge along the hole under the road.
                if ((covered[a] && covered[b] && covered[c] && covered[d]) || beyond[ix, iz])
                    continue;
                int[] cell = [a, b, c, a, c, d];
                indices.AddRange(cell);
                var key = (ix / CellsPerTile, iz / CellsPerTile);
                if (!tiles.TryGetValue(key, out var tile))
                    tiles[key] = tile = [];
                tile.AddRange(cell);
            }
        }
        foreach (var tile in tiles.Values)
            Draw(parent, positions, colours, tile, row, material);
        // The rim holds points, not indices, so it can be read from the full grid while Compact
        // renumbers the rest.
        return Compact(positions, indices) with { Rim = Rim(positions, beyond, row) };
    }

    /// <summary>The land's outer end: each side of a cell that borders a cell beyond the margin, or the grid's end.</summary>
    private static List<(Vector3 From, Vector3 To)> Rim(Vector3[] positions, bool[,] beyond, int row)
    {
        var (cellsX, cellsZ) = (beyond.GetLength(0), beyond.GetLength(1));
        // The bounds tests come first, so the array is never read outside the grid.
        bool Open(int ix, int iz) => ix < 0 || iz < 0 || ix >= cellsX || iz >= cellsZ || beyond[ix, iz];
        Vector3 Corner(int ix, int iz) => positions[iz * row + ix];
        var rim = new List<(Vector3, Vector3)>();
        for (var iz = 0; iz < cellsZ; iz++)
        {
            for (var ix = 0; ix < cellsX; ix++)
            {
                // Only the land side of a border adds it, which keeps each segment single.
                if (beyond[ix, iz])
                    continue;
                if (Open(ix, iz - 1))
                    rim.Add((Corner(ix, iz), Corner(ix + 1, iz)));
                if (Open(ix, iz + 1))
                    rim.Add((Corner(ix, iz + 1), Corner(ix + 1, iz + 1)));
                if (Open(ix - 1, iz))
                    rim.Add((Corner(ix, iz), Corner(ix, iz + 1)));
                if (Open(ix + 1, iz))
                    rim.Add((Corner(ix + 1, iz), Corner(ix + 1, iz + 1)));
            }
        }
        return rim;
    }

    /// <summary>The corner with the smallest x and z, and the one with the largest, of the ground around the route and past its ends.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(RoutePath path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var d = -RoadSections.Reach; d <= path.Length + RoadSections.Reach; d += CellSize)
        {
            var p = path.PointAt(d);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        // Snapping down puts corners on multiples of 16: a route minimum of 100 gives -180, then
        // -192. The maximum stays unsnapped because Build rounds the cell count up.
        min = new Vector2(MathF.Floor((min.X - Margin) / CellSize) * CellSize, MathF.Floor((min.Y - Margin) / CellSize) * CellSize);
        return (min, max + new Vector2(Margin));
    }

    /// <summary>
    /// Gives a tile its own vertices, numbered by first use. Normals and texture coordinates come
    /// from the whole grid and world position, so neighbouring tiles match along their seams.
    /// </summary>
    private static void Draw(Transform parent, Vector3[] positions, Rgba[] colours, List<int> tile, int row, Material material)
    {
        var b = new MeshBuilder();
        var local = new Dictionary<int, int>();
        foreach (var v in tile)
        {
            if (!local.ContainsKey(v))
                local[v] = b.AddVertex(positions[v], Normal(positions, v, row), new Vector2(positions[v].X, positions[v].Z) * 0.1f, colours[v]);
        }
        for (var i = 0; i < tile.Count; i += 3)
            b.AddTriangle(local[tile[i]], local[tile[i + 1]], local[tile[i + 2]], Vector3.UnitY);
        SceneObject.Create("ground tile", parent).AddComponent<MeshDrawer>().Show(b.Build("ground tile"), material, isStatic: true);
    }

    /// <summary>
    /// Takes the slope from the neighbours on either side, 32 metres apart: a rise of 8 along x
    /// gives (-8, 32, 0) before normalizing. At the grid's border the vertex stands in for its
    /// missing neighbour.
    /// </summary>
    private static Vector3 Normal(Vector3[] positions, int v, int row)
    {
        var rows = positions.Length / row;
        var (ix, iz) = (v % row, v / row);
        var dx = positions[iz * row + Math.Min(ix + 1, row - 1)].Y - positions[iz * row + Math.Max(ix - 1, 0)].Y;
        var dz = positions[Math.Min(iz + 1, rows - 1) * row + ix].Y - positions[Math.Max(iz - 1, 0) * row + ix].Y;
        return Vector3.Normalize(new Vector3(-dx, 2 * CellSize, -dz));
    }

    /// <summary>Only the vertices the kept cells use, for the solid mesh.</summary>
    private static GroundPatch Compact(Vector3[] positions, List<int> indices)
    {
        var map = new int[positions.Length];
        // Zero is a valid new index, so -1 marks corners not yet kept. Numbers follow first use:
        // 7, 8, 20, 7, 20, 19 becomes 0, 1, 2, 0, 2, 3.
        Array.Fill(map, -1);
        var kept = new List<Vector3>();
        var remapped = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
        {
            if (map[indices[i]] < 0)
            {
                map[indices[i]] = kept.Count;
                kept.Add(positions[indices[i]]);
            }
            remapped[i] = map[indices[i]];
        }
        return new GroundPatch([.. kept], remapped);
    }
}
