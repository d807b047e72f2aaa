using System.Numerics;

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
}
