/*
 * Builds the road from a level's route points and refuses the file if that road is too long, too
 * tight, too steep or too close to itself. Read checks width, lanes and point spacing first,
 * because the path is laid through those points, and then runs three sampling passes over the
 * smoothed path. The passes measure the path rather than the points, but report a fault at the
 * control point NearestControl gives, so the order of items must match the order of the points.
 * Turn and Grade also serve the trailer, junction, crossing and bus stop checks, which set their
 * own limits.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>
/// Reads and checks a level's route. Besides types and ranges, the smoothed line must make a road a
/// rig can drive and the land can be laid around: curves no tighter than <see cref="MinRadius"/>, no
/// slope steeper than <see cref="MaxGrade"/>, and no part of the road coming back near another.
/// </summary>
internal static class RouteRules
{
    public const float MinRadius = 40;
    public const float MaxGrade = 0.12f;

    /// <summary>Parts of the road farther apart than <see cref="NeighbourAlong"/> along it must keep this far apart on the ground.</summary>
    public const float MinClearance = 75;

    public const float MaxLength = 6000;

    private const float MinPointSpacing = 5;
    /// <summary>
    /// Places closer than this along the road are near each other by nature and are not compared. A
    /// half circle of radius 40 leaves its legs 80 m apart, so a hairpin at the tightest bend still
    /// clears 75 m.
    /// </summary>
    private const float NeighbourAlong = 150;
    private const float ClearanceStride = 4;

    public static (RouteSpec Route, RoutePath Path) Read(SourceObject route)
    {
        var width = route.Float("width", 6, 20);
        var lanes = route.Int("lanes", 1, 4);
        // A road 6 m wide passes with two lanes, exactly 3 m each, and fails with three, at 2 m
        // each.
        if (width / lanes < 3)
            throw route.Fail("lanes", $"leaves lanes {width / lanes:0.##} m wide; a lane needs at least 3 m");
        var items = route.List("points", 2, 200);
        var points = new List<RoutePointSpec>(items.Count);
        foreach (var item in items)
        {
            var point = SourceObject.Of(item, route.File, "x", "z", "height");
            var read = new RoutePointSpec(point.Float("x", -5000, 5000), point.Float("z", -5000, 5000), point.Float("height", -500, 500));
            // Spacing is measured flat, without height, so two points stacked above each other
            // count as 0 m apart.
            if (points.Count > 0 && Vector2.Distance(new(read.X, read.Z), new(points[^1].X, points[^1].Z)) < MinPointSpacing)
                throw route.Fail(item, $"lies {Vector2.Distance(new(read.X, read.Z), new(points[^1].X, points[^1].Z)):0.##} m from the point before; points need {MinPointSpacing} m between them");
            points.Add(read);
        }
        var path = RoutePath.Through([.. points.Select(p => new Vector3(p.X, p.Height, p.Z))]);
        if (path.Length > MaxLength)
            throw route.Fail("points", $"make a road {path.Length:0} m long; at most {MaxLength} m");
        CheckBends(route, items, path);
        CheckSlopes(route, items, path);
        CheckClearance(route, items, path);
        return (new RouteSpec(width, lanes, points), path);
    }

    /// <summary>Degrees the road turns from one distance to another, signed, the short way round.</summary>
    public static float Turn(RoutePath path, float from, float to)
    {
        var turn = path.HeadingAt(to) - path.HeadingAt(from);
        // Headings wrap at a full circle: from 3.0 to -3.0 rad the raw difference is -6.0, and
        // adding one turn gives 0.28 rad, about 16 degrees.
        while (turn > MathF.PI)
            turn -= MathF.Tau;
        while (turn < -MathF.PI)
            turn += MathF.Tau;
        return turn * 180 / MathF.PI;
    }

    /// <summary>Rise over run between two distances.</summary>
    public static float Grade(RoutePath path, float from, float to)
    {
        var (a, b) = (path.PointAt(from), path.PointAt(to));
        var run = Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
        // Points with hardly any ground between them count as level, which avoids dividing by
        // zero.
        return run > 1e-3f ? (b.Y - a.Y) / run : 0;
    }

    private static void CheckBends(SourceObject route, IReadOnlyList<SourceValue> items, RoutePath path)
    {
        const float half = 4;
        for (var d = half; d <= path.Length - half; d += RoutePath.Step)
        {
            // Radius is arc length over angle, here 8 m over the turn in radians: 0.2 rad gives 40
            // m and passes, 0.25 gives 32 m and fails. A straight stretch turns by about 0 and
            // must skip the division.
            var turn = MathF.Abs(Turn(path, d - half, d + half)) * MathF.PI / 180;
            if (turn > 1e-6f && 2 * half / turn < MinRadius)
                throw route.Fail(items[path.NearestControl(d)], $"bends the road too tightly {d:0} m along: radius {2 * half / turn:0} m, at least {MinRadius} m");
        }
    }

    private static void CheckSlopes(SourceObject route, IReadOnlyList<SourceValue> items, RoutePath path)
    {
        const float half = 2;
        for (var d = half; d <= path.Length - half; d += RoutePath.Step)
        {
            // Slope is averaged over 4 m, so a rise of 0.48 m across that window is the 12 %
            // limit.
            var grade = MathF.Abs(Grade(path, d - half, d + half));
            if (grade > MaxGrade)
            {
                var item = items[path.NearestControl(d)];
                // Points the fault at the height, the value to change, rather than at the whole
                // point.
                throw route.Fail(item.Members.FirstOrDefault(m => m.Key == "height").Value ?? item,
                    $"makes the road too steep {d:0} m along: {grade * 100:0} % grade, at most {MaxGrade * 100:0} %");
            }
        }
    }

    private static void CheckClearance(SourceObject route, IReadOnlyList<SourceValue> items, RoutePath path)
    {
        var samples = new List<Vector2>();
        for (var d = 0f; d <= path.Length; d += ClearanceStride)
        {
            var p = path.PointAt(d);
            samples.Add(new Vector2(p.X, p.Z));
        }
        // 150 m at a stride of 4 m rounds up to 38 samples, so compared places lie at least 152 m
        // apart along the road.
        var skip = (int)MathF.Ceiling(NeighbourAlong / ClearanceStride);
        for (var j = skip; j < samples.Count; j++)
        {
            // Compares each pair once, with j the later place, where the fault is reported. The
            // work grows with the square of the length; the MaxLength check before it caps this at
            // 1501 samples, about a million pairs.
            for (var i = 0; i + skip <= j; i++)
            {
                var gap = Vector2.Distance(samples[i], samples[j]);
                if (gap < MinClearance)
                    throw route.Fail(items[path.NearestControl(j * ClearanceStride)],
                        $"brings the road {j * ClearanceStride:0} m along back within {gap:0} m of itself at {i * ClearanceStride:0} m; parts of the road need {MinClearance} m between them");
            }
        }
    }
}
