/*
 * Runs six cars of different speeds round one closed loop for ten simulated minutes to show that
 * queues form and dissolve. LoopFrom gives each car the same loop from a different starting point.
 * After every step the test adds up distance, the longest hold and the held steps per car, and it
 * judges the totals at the end.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.World;

public class TrafficQueueTests
{
    /// <summary>
    /// A rectangle of 80 by 50 m, 260 m round. Six cars 40 m apart take up 200 m, which leaves 60 m
    /// between the last and the first.
    /// </summary>
    private static readonly Vector3[] Loop = [new(0, 0, 0), new(0, 0, 80), new(50, 0, 80), new(50, 0, 0)];

    [Fact]
    public void Fast_cars_queue_behind_slow_ones_round_a_loop_and_never_jam_in_ten_minutes()
    {
        float[] speeds = [5, 9, 7, 10, 6, 8];
        using var f = new WorldFixture();
        var cars = new List<TrafficCarParts>();
        f.Load(world =>
        {
            var kinds = Enum.GetValues<TrafficCarKind>();
            for (var i = 0; i < speeds.Length; i++)
                cars.Add(TrafficCarBuilder.Build(world, f.Palette, kinds[i % kinds.Length], LoopFrom(i * 40), speeds[i], name: $"car {i + 1}"));
        });
        var travelled = new float[cars.Count];
        var longestHold = new float[cars.Count];
        var last = cars.Select(c => c.Root.Transform.Position).ToArray();
        var heldSteps = 0;
        f.Step();
        while (f.Time < 600)
        {
            f.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                var now = cars[i].Root.Transform.Position;
                // Distance is summed step by step, since on a loop the distance from start to
                // finish says nothing about how far a car drove.
                travelled[i] += Vector3.Distance(last[i], now);
                last[i] = now;
                longestHold[i] = MathF.Max(longestHold[i], cars[i].Brain.HeldSeconds);
                heldSteps += cars[i].Brain.IsHeld ? 1 : 0;
            }
        }
        Assert.True(heldSteps > 100, "the fast cars should have caught up and queued");
        // In a jam a single hold would keep growing, so a longest hold of at most 5 s rules one
        // out.
        Assert.All(longestHold, hold => Assert.InRange(hold, 0, 5));
        // At 600 s the slowest car could cover 3000 m and the fastest 6000 m. The lower bound of
        // 2400 m demands an average of 4 m/s even of a queueing car.
        Assert.All(travelled, metres => Assert.InRange(metres, 2400, 6100));
        Assert.Empty(f.Log(LogLevel.Warning));
    }

    /// <summary>The loop's corners as a path that starts the given metres along it.</summary>
    private static List<Vector3> LoopFrom(float distance)
    {
        // Takes off whole legs until the distance falls within one, so it expects a distance of
        // zero or more. For 120, the first leg of 80 leaves 40 on the 50 m leg, which starts the
        // path at (40, 0, 80).
        for (var i = 0; ; i = (i + 1) % Loop.Length)
        {
            var (a, b) = (Loop[i], Loop[(i + 1) % Loop.Length]);
            var leg = Vector3.Distance(a, b);
            if (distance > leg)
            {
                distance -= leg;
                continue;
            }
            var path = new List<Vector3> { Vector3.Lerp(a, b, distance / leg) };
            // Adds all four corners after the start and ends at the one just before it, so closing
            // the path completes the loop.
            for (var k = 1; k <= Loop.Length; k++)
                path.Add(Loop[(i + k) % Loop.Length]);
            return path;
        }
    }
}
