using System.Numerics;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// Fast questions about where the route runs: the nearest point of its centre line and a smooth blend
/// of its heights around a place. The line is sampled every few metres; a nearest point is looked for
/// among every fourth sample first, then among the samples around the best of those.
/// </summary>
internal sealed class RouteProximity
{
    private const float SampleStep = 4;
    private const int CoarseStride = 4;

    private readonly Vector3[] _samples;
    private readonly float[] _along;

    /// <param name="from">Where the sampled line begins, metres along the route (negative before its start).</param>
    /// <param name="to">Where it ends (past the route's length after its end).</param>
    public RouteProximity(RoutePath path, float from, float to)
    {
        var count = (int)MathF.Ceiling((to - from) / SampleStep) + 1;
        _samples = new Vector3[count];
        _along = new float[count];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            _along[i] = Math.Min(from + i * SampleStep, to);
            _samples[i] = path.PointAt(_along[i]);
            min = Vector2.Min(min, Flat(_samples[i]));
            max = Vector2.Max(max, Flat(_samples[i]));
        }
        MeanHeight = _samples.Average(s => s.Y);
        Min = min;
        Max = max;
    }

    public float MeanHeight { get; }

    /// <summary>The corners of the box around the sampled line.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public RouteNearest Nearest(float x, float z)
    {
        var coarse = Closest(x, z, 0, _samples.Length - 1, CoarseStride);
        var fine = Closest(x, z, Math.Max(coarse - CoarseStride, 0), Math.Min(coarse + CoarseStride, _samples.Length - 1), 1);
        return Refine(fine, x, z);
    }

    /// <summary>
    /// The route's height blended around a place from its samples within <paramref name="radius"/>,
    /// each weighing less with distance and nothing at the radius, so the blend is smooth everywhere;
    /// the route's mean height where none is that near.
    /// </summary>
    public float BlendedHeight(float x, float z, float radius)
    {
        double sum = 1e-9 * MeanHeight;
        double weights = 1e-9;
        foreach (var sample in _samples)
        {
            var (dx, dz) = (sample.X - x, sample.Z - z);
            var sq = dx * dx + dz * dz;
            var fade = 1 - sq / (radius * radius);
            if (fade <= 0)
                continue;
            var w = fade * fade / (sq + 400);
            sum += w * sample.Y;
            weights += w;
        }
        return (float)(sum / weights);
    }

    private int Closest(float x, float z, int from, int to, int stride)
    {
        var (best, bestSq) = (from, float.MaxValue);
        for (var i = from; i <= to; i += stride)
        {
            var (dx, dz) = (_samples[i].X - x, _samples[i].Z - z);
            var sq = dx * dx + dz * dz;
            if (sq < bestSq)
                (best, bestSq) = (i, sq);
        }
        return best;
    }

    /// <summary>The exact nearest point on the two pieces of line either side of the nearest sample.</summary>
    private RouteNearest Refine(int sample, float x, float z)
    {
        var p = new Vector2(x, z);
        var result = new RouteNearest(float.MaxValue, _along[sample], false);
        for (var i = Math.Max(sample - 1, 0); i < Math.Min(sample + 1, _samples.Length - 1); i++)
        {
            var a = Flat(_samples[i]);
            var ab = Flat(_samples[i + 1]) - a;
            var t = ab.LengthSquared() > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            var distance = Vector2.Distance(p, a + ab * t);
            if (distance < result.Distance)
            {
                var beside = !(i == 0 && t <= 0) && !(i + 1 == _samples.Length - 1 && t >= 1);
                result = new RouteNearest(distance, _along[i] + (_along[i + 1] - _along[i]) * t, beside);
            }
        }
        return result;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
