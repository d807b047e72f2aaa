using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Height-field ground: a grid of cells whose corners take their height, and optionally their colour, from functions of x and z.</summary>
internal static class TerrainMeshes
{
    /// <param name="origin">The grid's corner with the smallest x and z.</param>
    /// <param name="uvCell">Texture coordinates advance this much per cell.</param>
    public static Mesh Grid(Vector3 origin, int cellsX, int cellsZ, float cellSize, Func<float, float, float> height,
        Func<float, float, float, Rgba>? colour = null, float uvCell = 1f)
    {
        if (cellsX < 1 || cellsZ < 1 || cellSize <= 0)
            throw new ArgumentOutOfRangeException(nameof(cellsX), "A terrain needs at least one cell of positive size.");
        var b = new MeshBuilder();
        var row = cellsX + 1;
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var wx = origin.X + x * cellSize;
                var wz = origin.Z + z * cellSize;
                var y = origin.Y + height(wx, wz);
                var normal = NormalAt(height, wx, wz, cellSize);
                var position = new Vector3(wx, y, wz);
                var uv = new Vector2(x * uvCell, z * uvCell);
                if (colour is null)
                    b.AddVertex(position, normal, uv);
                else
                    b.AddVertex(position, normal, uv, colour(wx, y, wz));
            }
        }
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * row + x;
                b.AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }
        return b.Build("terrain");
    }

    private static Vector3 NormalAt(Func<float, float, float> height, float x, float z, float step)
    {
        var dx = height(x + step, z) - height(x - step, z);
        var dz = height(x, z + step) - height(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2 * step, -dz));
    }
}
