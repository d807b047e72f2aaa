using System.Numerics;

namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// The road's centre line: a centripetal Catmull-Rom spline through its control points (which never
/// loops or cusps between them), eased so its bends tighten and open gradually, and sampled every metre
/// of its length. Points are (x, height, z). Beyond either end the line runs on straight and level, so
/// ground can be laid past the road's ends.
/// </summary>
public sealed class RoutePath
{
    public const float Step = 1f;

    private const float DenseSpacing = 0.25f;

    private readonly Vector3[] _samples;
    private readonly float[] _controlDistances;

    private RoutePath(Vector3[] samples, float length, float[] controlDistances)
    {
        _samples = samples;
        Length = length;
        _controlDistances = controlDistances;
    }

    /// <summary>Metres along the centre line from its first point to its last.</summary>
    public float Length { get; }

    /// <summary>How far along the line each control point lies.</summary>
    public IReadOnlyList<float> ControlDistances => _controlDistances;

    /// <param name="controls">At least two points, neighbours apart.</param>
    public static RoutePath Through(IReadOnlyList<Vector3> controls)
    {
        if (controls.Count < 2)
            throw new ArgumentException("A route needs at least two points.", nameof(controls));
        var dense = new List<Vector3> { controls[0] };
        var controlDense = new int[controls.Count];
        for (var i = 0; i < controls.Count - 1; i++)
        {
            var p0 = i > 0 ? controls[i - 1] : 2 * controls[0] - controls[1];
            var p3 = i + 2 < controls.Count ? controls[i + 2] : 2 * controls[^1] - controls[^2];
            var pieces = Math.Max(8, (int)MathF.Ceiling(Vector3.Distance(controls[i], controls[i + 1]) / DenseSpacing));
            for (var k = 1; k <= pieces; k++)
                dense.Add(CatmullRom(p0, controls[i], controls[i + 1], p3, (float)k / pieces));
            controlDense[i + 1] = dense.Count - 1;
        }
        var rough = Resample(dense, out _);
        var smooth = Resample(Smoothed(rough), out var length);
        var controlAlong = Lengths(dense);
        return new RoutePath(smooth, length, [.. controlDense.Select(i => controlAlong[i] / controlAlong[^1] * length)]);
    }

    /// <summary>The centre line at that distance, straight and level on past either end.</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance < 0)
            return _samples[0] - Flat(StartDirection) * -distance;
        if (distance > Length)
            return _samples[^1] + Flat(EndDirection) * (distance - Length);
        var i = Math.Min((int)(distance / Step), _samples.Length - 2);
        var from = i * Step;
        var to = i + 1 == _samples.Length - 1 ? Length : from + Step;
        return Vector3.Lerp(_samples[i], _samples[i + 1], to > from ? Math.Clamp((distance - from) / (to - from), 0, 1) : 0);
    }

    /// <summary>The unit direction of travel, slope included.</summary>
    public Vector3 ForwardAt(float distance)
    {
        if (distance <= 0)
            return distance < 0 ? Flat(StartDirection) : StartDirection;
        if (distance >= Length)
            return distance > Length ? Flat(EndDirection) : EndDirection;
        var a = PointAt(Math.Max(distance - 0.5f, 0));
        var b = PointAt(Math.Min(distance + 0.5f, Length));
        return Vector3.Normalize(b - a);
    }

    /// <summary>The level unit direction to the right of travel.</summary>
    public Vector3 RightAt(float distance)
    {
        var forward = ForwardAt(distance);
        return Vector3.Normalize(new Vector3(forward.Z, 0, -forward.X));
    }

    /// <summary>The road's surface normal: up, tipped back or forward with the slope.</summary>
    public Vector3 UpAt(float distance) => Vector3.Normalize(Vector3.Cross(ForwardAt(distance), RightAt(distance)));

    /// <summary>Compass direction of travel in radians, 0 along +z, growing to the right.</summary>
    public float HeadingAt(float distance)
    {
        var forward = ForwardAt(distance);
        return MathF.Atan2(forward.X, forward.Z);
    }

    /// <summary>The control point nearest to that distance along the line.</summary>
    public int NearestControl(float distance)
    {
        var best = 0;
        for (var i = 1; i < _controlDistances.Length; i++)
        {
            if (MathF.Abs(_controlDistances[i] - distance) < MathF.Abs(_controlDistances[best] - distance))
                best = i;
        }
        return best;
    }

    private Vector3 StartDirection => Vector3.Normalize(_samples[1] - _samples[0]);

    private Vector3 EndDirection => Vector3.Normalize(_samples[^1] - _samples[^2]);

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });

    /// <summary>Points every <see cref="Step"/> metres along a line, the last at its very end.</summary>
    private static Vector3[] Resample(IReadOnlyList<Vector3> line, out float length)
    {
        var along = Lengths(line);
        length = along[^1];
        var count = (int)MathF.Floor(length / Step) + 1;
        var samples = new Vector3[length - (count - 1) * Step > 1e-3f ? count + 1 : count];
        var j = 0;
        for (var s = 0; s < samples.Length; s++)
        {
            var d = Math.Min(s * Step, length);
            while (j < along.Length - 2 && along[j + 1] < d)
                j++;
            var span = along[j + 1] - along[j];
            samples[s] = Vector3.Lerp(line[j], line[j + 1], span > 0 ? Math.Clamp((d - along[j]) / span, 0, 1) : 0);
        }
        return samples;
    }

    private static float[] Lengths(IReadOnlyList<Vector3> line)
    {
        var along = new float[line.Count];
        for (var i = 1; i < line.Count; i++)
            along[i] = along[i - 1] + Vector3.Distance(line[i - 1], line[i]);
        return along;
    }

    /// <summary>
    /// Rounds off the changes of curvature that a spline has at its control points, which show as
    /// kinks in the road's lines: a few passes of a moving average whose window shrinks towards the
    /// ends, so the ends stay put and straight stretches stay straight.
    /// </summary>
    private static Vector3[] Smoothed(Vector3[] samples)
    {
        const int reach = 4;
        var current = samples;
        for (var pass = 0; pass < 3; pass++)
        {
            var next = new Vector3[current.Length];
            for (var i = 0; i < current.Length; i++)
            {
                var k = Math.Min(reach, Math.Min(i, current.Length - 1 - i));
                var sum = Vector3.Zero;
                for (var j = i - k; j <= i + k; j++)
                    sum += current[j];
                next[i] = sum / (2 * k + 1);
            }
            current = next;
        }
        return current;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var t1 = Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, 0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, 0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-3f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) => a + (b - a) * ((t - ta) / (tb - ta));
}
