namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// A level as its file describes it, checked on load. The destination lies at the route's end; the
/// trailer waits in the start's lane, straight behind the truck.
/// </summary>
public sealed record LevelSpec(
    int Number,
    string Name,
    LevelTheme Theme,
    string Sky,
    RouteSpec Route,
    StartSpec Start,
    TrailerSpec Trailer,
    IReadOnlyList<float> SavePoints,
    float TimeLimit,
    int Reward,
    ScenerySpec Scenery)
{
    public const string HighwaySky = "highway";
    public const string DesertSky = "desert";

    /// <summary>The route's centre line, smoothed.</summary>
    public required RoutePath Path { get; init; }

    /// <summary>Junctions, traffic, a level crossing, a bus stop and signs; none in a file of format 1.</summary>
    public LevelWorldSpec World { get; init; } = LevelWorldSpec.Empty;
}
