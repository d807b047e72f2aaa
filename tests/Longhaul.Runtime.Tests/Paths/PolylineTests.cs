/*
 * Checks Polyline, which measures a line of points by distance: places and headings along it,
 * lengths, nearest segments and turn radii. Most tests share one square with 10 m sides, either
 * open with three segments or closed with four, so the answers can be worked out by hand. The rest
 * use small lines with repeated points or a climb to reach the special cases.
 */
using System.Numerics;
using Longhaul.Runtime.Paths;

namespace Longhaul.Runtime.Tests.Paths;

public class PolylineTests
{
    // A 10 m square: (0,0,0) -> (0,0,10) -> (10,0,10) -> (10,0,0).
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)];

    /// <summary>
    /// Rows of closed flag, distance, expected place and expected heading. On the 40 m loop, 45
    /// wraps to 5 and -5 wraps to 35, while the open line is extended along its end segments.
    /// </summary>
    public static TheoryData<bool, float, Vector3, Vector3> Places => new()
    {
        { false, 0, new(0, 0, 0), Vector3.UnitZ },
        { false, 15, new(5, 0, 10), Vector3.UnitX },
        { false, 30, new(10, 0, 0), -Vector3.UnitZ },
        // An open line runs on straight beyond its ends.
        { false, 34, new(10, 0, -4), -Vector3.UnitZ },
        { false, -2, new(0, 0, -2), Vector3.UnitZ },
        // A loop closes from the last point back to the first and goes round again.
        { true, 35, new(5, 0, 0), -Vector3.UnitX },
        { true, 45, new(0, 0, 5), Vector3.UnitZ },
        { true, -5, new(5, 0, 0), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_place_at_a_distance_follows_the_segments(bool closed, float distance, Vector3 place, Vector3 heading)
    {
        var line = new Polyline(Square, closed);
        var (position, direction) = line.At(distance);
        Assert.True(Vector3.Distance(place, position) < 1e-4f, $"at {distance} m: {position}");
        Assert.True(Vector3.Distance(heading, direction) < 1e-4f, $"heading at {distance} m: {direction}");
    }

    [Theory]
    [InlineData(false, 30, 3)]
    [InlineData(true, 40, 4)]
    public void Lengths_count_the_closing_segment_only_on_a_loop(bool closed, float length, int segments)
    {
        var line = new Polyline(Square, closed);
        Assert.Equal(length, line.Length);
        Assert.Equal(segments, line.SegmentCount);
        Assert.Equal(20, line.DistanceTo(2));
        // Index 6 on the loop is one lap plus two points, 40 + 20 = 60. The open line stops at its
        // last point, 30.
        Assert.Equal(closed ? 60 : 30, line.DistanceTo(6));
    }

    [Fact]
    public void Segments_of_no_length_are_passed_over_and_never_give_a_heading()
    {
        var line = new Polyline([new(0, 0, 0), new(0, 0, 0), new(0, 0, 5), new(0, 0, 5), new(5, 0, 5)], closed: false);
        Assert.Equal(10, line.Length);
        // Distance 5 falls exactly on the doubled point, where a heading taken from the empty
        // segment would be a division by zero.
        foreach (var distance in new[] { 0f, 2.5f, 5f, 7.5f, 10f })
        {
            var (position, heading) = line.At(distance);
            Assert.True(float.IsFinite(position.X) && float.IsFinite(heading.X), $"at {distance} m");
            Assert.Equal(1, heading.Length(), 4);
        }
        var single = new Polyline([new(3, 0, 3), new(3, 0, 3)], closed: false);
        // With both points the same there is no direction to take, so the heading falls back to +Z
        // and the place stays put even at distance 1.
        Assert.Equal((new Vector3(3, 0, 3), Vector3.UnitZ), single.At(1));
    }

    [Fact]
    public void The_nearest_segment_and_the_distance_along_it_are_found_from_a_position()
    {
        var line = new Polyline(Square, closed: true);
        var position = new Vector3(7, 1, 11);
        var segment = line.NearestSegment(position, 0, line.SegmentCount);
        // Segment 1 runs along z = 10. The nearest point on it is 7 m from its start, so the
        // distance along the line is 10 + 7 = 17.
        Assert.Equal(1, segment);
        Assert.Equal(new Vector3(7, 0, 10), line.ClosestPoint(segment, position));
        Assert.Equal(17, line.DistanceAlong(segment, position), 4);
        // Looking only at the few segments ahead goes round the loop.
        Assert.Equal(0, line.NearestSegment(new Vector3(-1, 0, 4), 3, 2));
    }

    [Fact]
    public void Turns_are_measured_from_above_at_the_corners_only()
    {
        var open = new Polyline(Square, closed: false);
        // An open line's first and last points have only one segment, so there is no corner to
        // turn.
        Assert.True(float.IsPositiveInfinity(open.TurnRadius(0)));
        Assert.True(float.IsPositiveInfinity(open.TurnRadius(3)));
        // A right angle between two 10 m segments: 10 m of line turning through pi/2.
        Assert.Equal(20 / MathF.PI, open.TurnRadius(1), 4);
        // On the loop, index 4 wraps to point 0, the corner between the closing segment and the
        // first.
        Assert.Equal(20 / MathF.PI, new Polyline(Square, closed: true).TurnRadius(4), 4);
        var straight = new Polyline([new(0, 0, 0), new(0, 2, 10), new(0, 0, 20)], closed: false);
        Assert.True(float.IsPositiveInfinity(straight.TurnRadius(1)), "a climb is no turn");
    }

    [Fact]
    public void A_line_matches_only_the_points_and_closing_it_was_measured_from()
    {
        var line = new Polyline(Square, closed: false);
        Assert.True(line.Matches(Square, false));
        Assert.False(line.Matches(Square, true));
        Assert.False(line.Matches(Square[..3], false));
        // Copies the points, because changing the shared Square would upset the other tests.
        Vector3[] moved = [.. Square];
        moved[2].X += 0.01f;
        Assert.False(line.Matches(moved, false));
    }
}
