/*
 * Checks the geometry of the closed loop that traffic follows along a road, without building a
 * scene. Points are flat, with X across the road and Y along it, and only the last test lifts them
 * into 3D. There, From cuts the ring open at a place found by RoundTo to give a car its own round.
 */
using System.Numerics;
using Longhaul.Game.Content.World;

namespace Longhaul.Game.Tests.World;

public class TrafficLoopTests
{
    private const float HalfWidth = 4.5f;
    private const float Lane = 2.25f;
    private const float Junction = 200;
    private const float RoadEnd = 800;

    private static readonly JunctionLayout Layout = new(HalfWidth, Lane);
    private static readonly TrafficLoop Loop = new(Layout, Junction, RoadEnd);

    [Fact]
    public void The_loop_runs_out_along_the_trucks_lane_and_back_along_the_oncoming_one_turning_no_tighter_than_its_turns()
    {
        var points = Loop.Points;
        Assert.Equal(new Vector2(Lane, Junction + JunctionLayout.JoinsMainLane), points[0]);
        Assert.Contains(points, p => MathF.Abs(p.X - Lane) < 1e-3f && p.Y > Loop.MainLaneTo - 1);
        Assert.Contains(points, p => MathF.Abs(p.X + Lane) < 1e-3f && p.Y < Loop.OncomingTo + 1);
        var tightest = JunctionLayout.ExitRadius - 0.1f;
        for (var i = 0; i < points.Count; i++)
        {
            // The indices wrap, so the closing leg and the bend at the seam are checked like the
            // others.
            var (a, b, c) = (points[i], points[(i + 1) % points.Count], points[(i + 2) % points.Count]);
            var (ab, bc) = (b - a, c - b);
            Assert.True(ab.Length() is > 0.1f and <= PathSketch.Spacing + 0.01f, $"a leg of {ab.Length():0.00} m at {a}");
            // Rounding can push the dot product of two unit vectors just above 1, where Acos gives
            // NaN.
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(ab), Vector2.Normalize(bc)), -1, 1));
            // The radius is estimated as mean leg length over turning angle: 1 m legs turning 0.1
            // rad mean 10 m. Nearly straight points are skipped to avoid dividing by almost zero.
            if (turn > 1e-3f)
                Assert.True((ab.Length() + bc.Length()) / 2 / turn > MathF.Min(tightest, JunctionLayout.EntryRadius - 0.1f), $"too tight a turn at {b}");
        }
        Assert.InRange(Loop.Length, 2 * (Loop.MainLaneTo - Loop.MainLaneFrom), 2 * (Loop.MainLaneTo - Loop.MainLaneFrom) + 200);
    }

    [Fact]
    public void Off_the_road_the_loop_keeps_a_cars_half_width_inside_the_paving_of_the_junction_or_the_bay()
    {
        var bay = TrafficLoop.BayAt(RoadEnd);
        foreach (var p in Loop.Points.Where(p => MathF.Abs(p.X) > HalfWidth))
        {
            // The paving is looked up 1.3 m farther out than the point: X = -10 is checked against
            // the paving at -11.3. Left of the road belongs to the junction, right of it to the
            // bay.
            var (from, to) = p.X < 0 ? Layout.PavingAcross(p.X - 1.3f) : Layout.PavingAcrossRight(p.X + 1.3f);
            var along = p.Y - (p.X < 0 ? Junction : bay);
            Assert.True(along > from + 1.3f && along < to - 1.3f, $"the loop at {p} leaves its paving");
        }
    }

    [Theory]
    [InlineData(1, 400f)]
    [InlineData(0, 400f)]
    [InlineData(1, 230f)]
    [InlineData(0, 700f)]
    public void A_car_put_on_a_lane_starts_its_round_there_and_goes_once_round(int lane, float along)
    {
        var path = Loop.From(Loop.RoundTo(lane, along), p => new Vector3(p.X, 0, p.Y));
        var start = path[0];
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(lane == 1 ? Lane : -Lane, along)) < 1e-3f, $"the round starts at {start}");
        // The start is one extra point on an existing leg, so the count grows by one while the
        // length, closing leg included, stays that of the loop.
        Assert.Equal(Loop.Points.Count + 1, path.Count);
        var length = path.Zip(path.Skip(1).Append(path[0]), Vector3.Distance).Sum();
        Assert.Equal(Loop.Length, length, 1);
    }
}
