using System.Numerics;

namespace Longhaul.Game.Content.World;

/// <summary>
/// The shape of a junction, in the road's terms around the junction's place (right, along): a side road
/// leaves the left edge of a two-lane road into a turning loop. Traffic coming the other way turns
/// right into it on the side road's far lane, goes round the loop and comes back on its near lane to
/// cross and turn left into the lane going the truck's way. Turned half round about its place, the
/// same shape on the right of the road turns traffic going the truck's way into the oncoming lane.
/// </summary>
internal sealed class JunctionLayout(float halfWidth, float laneOffset)
{
    /// <summary>The turn off the road into the side road.</summary>
    public const float EntryRadius = 6;

    /// <summary>The loop at the side road's end; the side road's two lanes lie this far either side of its middle.</summary>
    public const float LoopRadius = 6.5f;

    /// <summary>The turn out of the side road into the truck's lane: wide, so a long car's look-ahead keeps to the road as it swings.</summary>
    public const float ExitRadius = 7;

    /// <summary>Side road before the loop begins.</summary>
    public const float SideStraight = 2;

    /// <summary>Paving beyond the path on every side.</summary>
    public const float Margin = 3.5f;

    /// <summary>How far the junction's paths, paving and stop lines reach along the road before and after its place.</summary>
    public const float ReachBefore = LoopRadius + 6;
    public const float ReachAfter = LoopRadius + EntryRadius + 4;

    public float HalfWidth { get; } = halfWidth;

    public float LaneOffset { get; } = laneOffset;

    /// <summary>Middle of the loop, left of the road.</summary>
    public float LoopCentre => -LaneOffset - EntryRadius - SideStraight;

    /// <summary>The paving's far edge, left of the road.</summary>
    public float FarEdge => LoopCentre - LoopRadius - Margin;

    /// <summary>Where traffic going the truck's way waits while the side road has green.</summary>
    public Vector2 MainStop => new(LaneOffset, -LoopRadius - 5);

    /// <summary>Where traffic coming the other way waits.</summary>
    public Vector2 OncomingStop => new(-LaneOffset, LoopRadius + EntryRadius + 3);

    /// <summary>Where traffic leaving the side road waits: just short of the road's edge, on its near lane.</summary>
    public Vector2 SideStop => new(-HalfWidth - 1.5f, -LoopRadius);

    /// <summary>
    /// The side road's light: on the island between its two lanes, to the left of the traffic it holds,
    /// inside the loop's turn, where no car's body or look-ahead passes: on the outside of the turn a long
    /// car's nose sweeps wide.
    /// </summary>
    public Vector2 SidePost => new(-HalfWidth - 1.5f, -LoopRadius + 3.25f);

    /// <summary>
    /// The turn round on the left: from the oncoming lane <see cref="LeavesOncomingLane"/> past the
    /// junction's place, through the loop, to the truck's lane at <see cref="JoinsMainLane"/>.
    /// </summary>
    public IReadOnlyList<Vector2> TurnRound(float at)
    {
        var sketch = new PathSketch(new Vector2(-LaneOffset, at + LeavesOncomingLane), 180);
        sketch.Right(EntryRadius, 90).Straight(SideStraight).Left(LoopRadius, 180);
        sketch.StraightTo(new Vector2(LaneOffset - ExitRadius, 0)).Left(ExitRadius, 90);
        return sketch.Points;
    }

    /// <summary>The same turn on the right, from the truck's lane <see cref="LeavesOncomingLane"/> before the place to the oncoming lane <see cref="JoinsMainLane"/> after it.</summary>
    public IReadOnlyList<Vector2> TurnRoundRight(float at) => [.. TurnRound(at).Select(p => HalfRound(p, at))];

    /// <summary>The paving on the right: the left's turned half round about the place.</summary>
    public (float From, float To) PavingAcrossRight(float right)
    {
        var (from, to) = PavingAcross(-right);
        return (-to, -from);
    }

    private static Vector2 HalfRound(Vector2 p, float at) => new(-p.X, 2 * at - p.Y);

    /// <summary>Where the turn hands over to the truck's lane, metres along from the junction's place.</summary>
    public const float JoinsMainLane = -LoopRadius + ExitRadius;

    /// <summary>Where the oncoming lane hands over to the turn.</summary>
    public const float LeavesOncomingLane = LoopRadius + EntryRadius;

    /// <summary>The paving's extent along the road at a distance to the right of the centre line: the side road and a half-disc round the loop.</summary>
    public (float From, float To) PavingAcross(float right)
    {
        var reach = LoopRadius + Margin;
        if (right >= LoopCentre)
            return (-reach, reach);
        var dx = right - LoopCentre;
        var half = MathF.Sqrt(MathF.Max(reach * reach - dx * dx, 0));
        return (-half, half);
    }
}
