namespace Longhaul.Game.Content.Levels.Records;

/// <summary>The road: a centre line through control points, smoothed into curves, with its full width and lane count.</summary>
public sealed record RouteSpec(float Width, int Lanes, IReadOnlyList<RoutePointSpec> Points)
{
    public float LaneWidth => Width / Lanes;

    /// <summary>Sideways offset of a lane's centre from the road's centre line, positive to the right.</summary>
    public float LaneOffset(int lane) => (lane + 0.5f) * LaneWidth - Width / 2;
}
