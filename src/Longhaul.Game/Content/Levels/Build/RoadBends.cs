using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// Where the road bends, and the verge a bend keeps clear of solid scenery: a rig that runs wide on a bend
/// must find open ground, not a wall of trunks, posts or rails to be wedged against.
/// </summary>
internal static class RoadBends
{
    /// <summary>The clear verge beyond the road's edge on a bend.</summary>
    public const float Verge = 4;

    /// <summary>The road bends where it turns tighter than this radius, looked at over <see cref="Span"/> either side.</summary>
    public const float Radius = 150;

    private const float Span = 15;

    /// <summary>The radius the road turns on around a place, from its heading either side; infinite where it runs straight.</summary>
    public static float RadiusAt(RoutePath path, float along)
    {
        var (from, to) = (MathF.Max(0, along - Span), MathF.Min(path.Length, along + Span));
        var turn = MathF.Abs(MathF.IEEERemainder(path.HeadingAt(to) - path.HeadingAt(from), MathF.Tau));
        return turn > 1e-4f ? (to - from) / turn : float.PositiveInfinity;
    }

    public static bool IsBend(RoutePath path, float along) => RadiusAt(path, along) < Radius;

    /// <summary>Whether the road bends anywhere within that many metres of a place along it.</summary>
    public static bool NearBend(RoutePath path, float along, float within) =>
        IsBend(path, along) || IsBend(path, along - within) || IsBend(path, along + within);
}
