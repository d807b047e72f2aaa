using System.Numerics;
using Longhaul.Runtime.Paths;

namespace Longhaul.Game.Level.Guide;

/// <summary>Which way the route turns off the straight ahead of a place on it, if it does.</summary>
public enum TurnSide
{
    None,
    Left,
    Right,
}

/// <summary>
/// The turn a driver should be told of: the route's heading a little way on compared with its heading
/// where the truck is. A bend gentler than <see cref="MinAngle"/> degrees is the road running on. The
/// routes keep to the main road through every junction, so the turns told are the road's sharp bends.
/// </summary>
public static class TurnAhead
{
    public const float MinAngle = 35;

    /// <summary>How far along the route the heading is compared.</summary>
    public const float Look = 40;

    /// <param name="along">Where the truck is along the route, in metres.</param>
    public static TurnSide At(Polyline route, float along, float look = Look)
    {
        if (route.SegmentCount == 0)
            return TurnSide.None;
        var here = Flat(route.At(along).Heading);
        var there = Flat(route.At(MathF.Min(along + look, route.Length - 0.01f)).Heading);
        var angle = MathF.Atan2(Cross(here, there), Vector2.Dot(here, there)) * 180 / MathF.PI;
        // Headings are compass-like: x to the right of +z, so a positive turn from here to there is to the right.
        if (MathF.Abs(angle) < MinAngle)
            return TurnSide.None;
        return angle > 0 ? TurnSide.Right : TurnSide.Left;
    }

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static float Cross(Vector2 a, Vector2 b) => a.Y * b.X - a.X * b.Y;
}
