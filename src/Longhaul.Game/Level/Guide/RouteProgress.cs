using System.Globalization;
using System.Numerics;
using Longhaul.Runtime.Paths;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// Where a truck stands along a route: the nearest place on the route's line, searched from the
/// segment last found a few on, so a road that doubles back never snaps the truck to its other leg.
/// A truck found far from that stretch (put back at a save point) is looked for along the whole route.
/// </summary>
public sealed class RouteProgress
{
    /// <summary>Segments searched ahead of the last one found.</summary>
    private const int Window = 6;

    /// <summary>Farther than this from the stretch searched, the truck is looked for everywhere.</summary>
    public const float Rejoin = 15;

    private int _segment;

    public RouteProgress(IReadOnlyList<Vector3> points) => Line = new Polyline([.. points], closed: false);

    public Polyline Line { get; }

    /// <summary>The segment the truck was last found on.</summary>
    public int Segment => _segment;

    /// <summary>Metres along the route to the place nearest to the position; moves the search on.</summary>
    public float Along(Vector3 position)
    {
        if (Line.SegmentCount == 0)
            return 0;
        var from = Math.Max(0, _segment - 1);
        _segment = Line.NearestSegment(position, from, Window + 2);
        if (Vector3.Distance(position, Line.ClosestPoint(_segment, position)) > Rejoin)
            _segment = Line.NearestSegment(position, 0, Line.SegmentCount);
        return Line.DistanceAlong(_segment, position);
    }

    /// <summary>Metres along the route still to go from the position.</summary>
    public float Left(Vector3 position) => MathF.Max(0, Line.Length - Along(position));

    /// <summary>A distance as the HUD shows it: "240 m" below a kilometre (to the 10 m), "1.2 km" from one.</summary>
    public static string Text(float metres)
    {
        if (!float.IsFinite(metres) || metres < 0)
            metres = 0;
        if (metres < 995)
            return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(metres / 10) * 10:0} m");
        return string.Create(CultureInfo.InvariantCulture, $"{metres / 1000:0.0} km");
    }
}
