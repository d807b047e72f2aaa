using System.Numerics;

namespace Longhaul.Game.Content.World;

/// <summary>
/// The round that traffic drives between a junction and the turning bay near the route's far end, in
/// the road's terms: out of the junction into the truck's lane, along it to the bay, round the bay into
/// the oncoming lane, back along it and round the junction's loop. It starts where the junction's turn
/// joins the truck's lane.
/// </summary>
internal sealed class TrafficLoop
{
    /// <summary>The bay where traffic going the truck's way turns round lies this far short of the route's end, before the destination.</summary>
    public const float BayBeforeEnd = 42;

    private readonly List<Vector2> _points;
    private readonly float[] _round;
    private readonly float _oncomingStarts;

    public TrafficLoop(JunctionLayout junction, float junctionAt, float roadEnd)
    {
        var lane = junction.LaneOffset;
        var bay = BayAt(roadEnd);
        MainLaneFrom = junctionAt + JunctionLayout.JoinsMainLane;
        MainLaneTo = bay - JunctionLayout.LeavesOncomingLane;
        OncomingFrom = bay - JunctionLayout.JoinsMainLane;
        OncomingTo = junctionAt + JunctionLayout.LeavesOncomingLane;
        var main = new PathSketch(new Vector2(lane, MainLaneFrom), 0).Straight(MainLaneTo - MainLaneFrom);
        var oncoming = new PathSketch(new Vector2(-lane, OncomingFrom), 180).Straight(OncomingFrom - OncomingTo);
        _points = [.. main.Points, .. junction.TurnRoundRight(bay).Skip(1)];
        var turned = _points.Count;
        _points.AddRange(oncoming.Points.Skip(1));
        _points.AddRange(junction.TurnRound(junctionAt).Skip(1).SkipLast(1));
        _round = new float[_points.Count + 1];
        for (var i = 1; i <= _points.Count; i++)
            _round[i] = _round[i - 1] + Vector2.Distance(_points[i - 1], _points[i % _points.Count]);
        _oncomingStarts = _round[turned - 1];
    }

    /// <summary>Where the turning bay lies on a road of that length.</summary>
    public static float BayAt(float roadEnd) => roadEnd - BayBeforeEnd;

    /// <summary>Where the part in the truck's lane runs, metres along the road.</summary>
    public float MainLaneFrom { get; }

    public float MainLaneTo { get; }

    /// <summary>Where the part in the oncoming lane runs, from the bay back towards the junction.</summary>
    public float OncomingFrom { get; }

    public float OncomingTo { get; }

    /// <summary>The loop's corners in the road's terms (right, along).</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public float Length => _round[^1];

    /// <summary>How far round the loop a place on one of its lanes lies: lane 1 is the truck's, lane 0 the oncoming one.</summary>
    public float RoundTo(int lane, float along) => lane == 1 ? along - MainLaneFrom : _oncomingStarts + (OncomingFrom - along);

    /// <summary>The loop's corners in the level's space, starting that far round it and going once round.</summary>
    public List<Vector3> From(float round, Func<Vector2, Vector3> place)
    {
        round = (round % Length + Length) % Length;
        var i = Math.Min(Array.FindLastIndex(_round, r => r <= round), _points.Count - 1);
        var (a, b) = (_points[i], _points[(i + 1) % _points.Count]);
        var leg = _round[i + 1] - _round[i];
        var path = new List<Vector3> { place(Vector2.Lerp(a, b, leg > 0 ? (round - _round[i]) / leg : 0)) };
        for (var k = 1; k <= _points.Count; k++)
            path.Add(place(_points[(i + k) % _points.Count]));
        return path;
    }
}
