using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Animation;

/// <summary>
/// The keyframes of one property of one child, in time order. Positions and scales are blended in a
/// straight line, rotations along the shorter arc; before the first key and after the last the
/// nearest key holds.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;

    internal AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0)
            throw new ArgumentException($"The {property} track of '{path}' needs at least one keyframe.", nameof(keys));
        if (sorted.Any(k => !float.IsFinite(k.Time) || k.Time < 0 || !float.IsFinite(k.Value.X + k.Value.Y + k.Value.Z)))
            throw new ArgumentException($"The {property} track of '{path}' has a keyframe that is not a finite value at a time from zero on.", nameof(keys));
        Path = path;
        Property = property;
        _times = [.. sorted.Select(k => k.Time)];
        _vectors = [.. sorted.Select(k => k.Value)];
        _rotations = property == AnimatedProperty.Rotation ? [.. sorted.Select(k => EulerAngles.ToQuaternion(k.Value))] : [];
    }

    /// <summary>The child it drives, by path ("Arm/Tip") or by name, relative to the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The time of the last keyframe.</summary>
    public float Length => _times[^1];

    public Vector3 SampleVector(float time)
    {
        var (from, to, t) = Span(time);
        return Vector3.Lerp(_vectors[from], _vectors[to], t);
    }

    public Quaternion SampleRotation(float time)
    {
        var (from, to, t) = Span(time);
        return Quaternion.Normalize(Quaternion.Slerp(_rotations[from], _rotations[to], t));
    }

    private (int From, int To, float T) Span(float time)
    {
        if (time <= _times[0])
            return (0, 0, 0);
        var last = _times.Length - 1;
        if (time >= _times[last])
            return (last, last, 0);
        var next = Array.BinarySearch(_times, time);
        if (next >= 0)
            return (next, next, 0);
        next = ~next;
        var (a, b) = (_times[next - 1], _times[next]);
        return (next - 1, next, (time - a) / (b - a));
    }
}
