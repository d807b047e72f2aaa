/*
 * Keeps claimed circles in a dictionary of square buckets, so a test looks only at nearby ones.
 * Claim and IsFree walk the buckets touched by a circle's bounding square, so overlapping circles
 * share at least one bucket. IsFree reserves nothing and Claim checks nothing, so a caller tests
 * first and then claims.
 */
using System.Numerics;

namespace Longhaul.Game.Content.Scenery;

/// <summary>Ground already taken by scenery, as circles, so pieces never grow into each other.</summary>
internal sealed class Occupancy
{
    private const float BucketSize = 8;

    private readonly Dictionary<(int, int), List<(Vector2 Centre, float Radius)>> _buckets = [];

    public bool IsFree(Vector2 centre, float radius)
    {
        foreach (var key in Buckets(centre, radius))
        {
            if (!_buckets.TryGetValue(key, out var list))
                continue;
            foreach (var (other, otherRadius) in list)
            {
                // Touching is allowed: radii 2 and 3 at distance 5 compare 25 with 25 and count as
                // free.
                if (Vector2.DistanceSquared(centre, other) < (radius + otherRadius) * (radius + otherRadius))
                    return false;
            }
        }
        return true;
    }

    public void Claim(Vector2 centre, float radius)
    {
        foreach (var key in Buckets(centre, radius))
        {
            if (!_buckets.TryGetValue(key, out var list))
                _buckets[key] = list = [];
            list.Add((centre, radius));
        }
    }

    private static IEnumerable<(int, int)> Buckets(Vector2 centre, float radius)
    {
        // Floor keeps negative coordinates apart from positive ones: -1 falls in bucket -1, where
        // a plain cast would give 0.
        var (x0, z0) = ((int)MathF.Floor((centre.X - radius) / BucketSize), (int)MathF.Floor((centre.Y - radius) / BucketSize));
        var (x1, z1) = ((int)MathF.Floor((centre.X + radius) / BucketSize), (int)MathF.Floor((centre.Y + radius) / BucketSize));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
                yield return (x, z);
        }
    }
}
