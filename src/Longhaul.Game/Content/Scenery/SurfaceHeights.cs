using System.Numerics;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The height of the topmost ground triangle over a place, from the very triangles that are drawn and
/// solid, so scenery stands on what is seen and not on the formula the ground was made from.
/// </summary>
internal sealed class SurfaceHeights
{
    private const float BucketSize = 16;

    private readonly List<(Vector3 A, Vector3 B, Vector3 C)> _triangles = [];
    private readonly Dictionary<(int, int), List<int>> _buckets = [];

    public SurfaceHeights(IEnumerable<GroundPatch> patches)
    {
        foreach (var patch in patches)
        {
            for (var i = 0; i < patch.Indices.Length; i += 3)
                Add(patch.Positions[patch.Indices[i]], patch.Positions[patch.Indices[i + 1]], patch.Positions[patch.Indices[i + 2]]);
        }
    }

    /// <summary>The top surface's height, or NaN where there is no ground.</summary>
    public float Top(float x, float z)
    {
        if (!_buckets.TryGetValue(Bucket(x, z), out var list))
            return float.NaN;
        var top = float.NaN;
        foreach (var t in list)
        {
            var (a, b, c) = _triangles[t];
            var denominator = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(denominator) < 1e-9f)
                continue;
            var u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / denominator;
            var v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / denominator;
            var w = 1 - u - v;
            if (u < -1e-4f || v < -1e-4f || w < -1e-4f)
                continue;
            var y = u * a.Y + v * b.Y + w * c.Y;
            if (float.IsNaN(top) || y > top)
                top = y;
        }
        return top;
    }

    /// <summary>The lowest top surface height at any of the points, NaN if one has no ground.</summary>
    public float Lowest(IEnumerable<Vector2> points)
    {
        var lowest = float.PositiveInfinity;
        foreach (var p in points)
        {
            var y = Top(p.X, p.Y);
            if (float.IsNaN(y))
                return float.NaN;
            lowest = MathF.Min(lowest, y);
        }
        return lowest;
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        var index = _triangles.Count;
        _triangles.Add((a, b, c));
        var (x0, z0) = Bucket(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
        var (x1, z1) = Bucket(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_buckets.TryGetValue((x, z), out var list))
                    _buckets[(x, z)] = list = [];
                list.Add(index);
            }
        }
    }

    private static (int, int) Bucket(float x, float z) => ((int)MathF.Floor(x / BucketSize), (int)MathF.Floor(z / BucketSize));
}
