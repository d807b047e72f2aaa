using System.Numerics;

namespace Longhaul.Runtime.Paths;

/// <summary>
/// A line through points, open or closed into a loop, measured once when it is made: where along it
/// each point lies, the nearest place to a position, the place at a distance along it, and how
/// sharply it turns at each point. Beyond either end an open line runs on straight.
/// </summary>
public sealed class Polyline
{
    private const float MinLength = 1e-6f;

    private readonly Vector3[] _points;
    private readonly float[] _starts;
    private readonly float[] _lengths;
    private readonly float[] _turnRadii;

    public Polyline(ReadOnlySpan<Vector3> points, bool closed)
    {
        _points = points.ToArray();
        Closed = closed;
        var n = _points.Length;
        SegmentCount = n < 2 ? 0 : closed ? n : n - 1;
        _lengths = new float[SegmentCount];
        _starts = new float[SegmentCount + 1];
        for (var i = 0; i < SegmentCount; i++)
        {
            _lengths[i] = Vector3.Distance(_points[i], _points[(i + 1) % n]);
            _starts[i + 1] = _starts[i] + _lengths[i];
        }
        _turnRadii = new float[n];
        for (var i = 0; i < n; i++)
            _turnRadii[i] = MeasureTurn(i);
    }

    public bool Closed { get; }

    public int PointCount => _points.Length;

    public int SegmentCount { get; }

    /// <summary>Metres from the first point to the last, or once round a loop.</summary>
    public float Length => _starts[^1];

    /// <summary>The point at an index; a loop's indices go round and round.</summary>
    public Vector3 Point(int index) => _points[Wrap(index)];

    /// <summary>True when this line was measured from exactly these points and closing.</summary>
    public bool Matches(ReadOnlySpan<Vector3> points, bool closed) => closed == Closed && points.SequenceEqual(_points);

    /// <summary>Metres along the line from the first point to the start of a segment; a loop adds a lap for each time round.</summary>
    public float DistanceTo(int segment)
    {
        if (SegmentCount == 0)
            return 0;
        if (!Closed)
            return _starts[Math.Clamp(segment, 0, SegmentCount)];
        var laps = Math.DivRem(segment, SegmentCount, out var within);
        return laps * Length + _starts[within];
    }

    /// <summary>The place on a segment nearest to a position.</summary>
    public Vector3 ClosestPoint(int segment, Vector3 position)
    {
        var a = Point(segment);
        var ab = Point(segment + 1) - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(position - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }

    /// <summary>Metres along the line to the place on a segment nearest to a position.</summary>
    public float DistanceAlong(int segment, Vector3 position) =>
        DistanceTo(segment) + Vector3.Distance(Point(segment), ClosestPoint(segment, position));

    /// <summary>
    /// The segment nearest to a position among so many from a first one on (going round a loop,
    /// stopping at the last segment of an open line).
    /// </summary>
    public int NearestSegment(Vector3 position, int from, int count)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < Math.Min(count, SegmentCount); k++)
        {
            var i = Closed ? (from + k) % SegmentCount : Math.Min(from + k, SegmentCount - 1);
            var d = Vector3.DistanceSquared(position, ClosestPoint(i, position));
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        return best;
    }

    /// <summary>The place that many metres along the line, and the direction of the line there.</summary>
    public (Vector3 Position, Vector3 Heading) At(float distance)
    {
        if (Closed && Length > 0)
        {
            distance %= Length;
            if (distance < 0)
                distance += Length;
        }
        var segment = SegmentAt(distance);
        if (segment < 0)
            return (_points.Length > 0 ? _points[0] : Vector3.Zero, Vector3.UnitZ);
        var a = _points[segment];
        var heading = (_points[(segment + 1) % _points.Length] - a) / _lengths[segment];
        return (a + heading * (distance - _starts[segment]), heading);
    }

    /// <summary>
    /// The radius in metres of the turn the line makes at a point, seen from above (x and z);
    /// infinite where it runs straight on, at the ends of an open line and next to a segment of no length.
    /// </summary>
    public float TurnRadius(int index) => _turnRadii[Wrap(index)];

    /// <summary>
    /// The last segment with a length that starts at or before the distance, or the first one with a
    /// length when the distance lies before it; -1 when no segment has a length.
    /// </summary>
    private int SegmentAt(float distance)
    {
        var (low, high) = (0, SegmentCount - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_starts[middle] <= distance)
                low = middle;
            else
                high = middle - 1;
        }
        for (var i = low; i >= 0; i--)
        {
            if (_lengths[i] > MinLength)
                return i;
        }
        for (var i = low + 1; i < SegmentCount; i++)
        {
            if (_lengths[i] > MinLength)
                return i;
        }
        return -1;
    }

    private float MeasureTurn(int index)
    {
        if (!Closed && (index == 0 || index == _points.Length - 1))
            return float.PositiveInfinity;
        var corner = _points[index];
        var before = Flat(corner - Point(index - 1));
        var after = Flat(Point(index + 1) - corner);
        if (before.LengthSquared() < 1e-6f || after.LengthSquared() < 1e-6f)
            return float.PositiveInfinity;
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)), -1, 1));
        return turn < 0.01f ? float.PositiveInfinity : (before.Length() + after.Length()) / 2 / turn;
    }

    private int Wrap(int index)
    {
        var n = _points.Length;
        return Closed ? ((index % n) + n) % n : Math.Clamp(index, 0, n - 1);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
