using System.Numerics;
using Longhaul.Runtime.Physics;

namespace Longhaul.Game.World;

/// <summary>A rectangle on the flat (x, z): where a car stands, or will stand a little way along its path.</summary>
internal readonly record struct Footprint(Vector2 Centre, Vector2 Forward, float HalfWidth, float HalfLength)
{
    public Vector2 Across => new(Forward.Y, -Forward.X);

    public float ReachSquared => HalfWidth * HalfWidth + HalfLength * HalfLength;

    /// <summary>A footprint facing a heading; a heading with no flat part faces +z.</summary>
    public static Footprint Facing(Vector3 centre, Vector3 heading, float halfWidth, float halfLength)
    {
        var flat = new Vector2(heading.X, heading.Z);
        var forward = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        return new Footprint(new Vector2(centre.X, centre.Z), forward, halfWidth, halfLength);
    }

    /// <summary>The interval the rectangle covers along a unit axis.</summary>
    public (float From, float To) Span(Vector2 axis)
    {
        var middle = Vector2.Dot(Centre, axis);
        var reach = MathF.Abs(Vector2.Dot(Forward, axis)) * HalfLength + MathF.Abs(Vector2.Dot(Across, axis)) * HalfWidth;
        return (middle - reach, middle + reach);
    }

    /// <summary>Whether a box, however it lies, reaches into the rectangle somewhere between two heights.</summary>
    public bool Meets(BoxVolume box, float bottom, float top)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var (t, half) = (box.Transform, box.Size / 2);
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = t.TransformPoint(local);
            (low, high) = (MathF.Min(low, corners[i].Y), MathF.Max(high, corners[i].Y));
        }
        if (high < bottom || low > top)
            return false;
        Span<Vector2> axes = [Forward, Across, Flat(t.Forward), Flat(t.Right)];
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-6f)
                continue;
            var (min, max) = (float.MaxValue, float.MinValue);
            foreach (var corner in corners)
            {
                var along = Vector2.Dot(Flat(corner), axis);
                (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
            }
            var (from, to) = Span(axis);
            if (max < from || min > to)
                return false;
        }
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
