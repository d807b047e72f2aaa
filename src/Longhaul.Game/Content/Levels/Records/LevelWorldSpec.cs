namespace Longhaul.Game.Content.Levels.Records;

/// <summary>What lives along a level's road besides the scenery: junctions, traffic, a level crossing, a bus stop, signs, and how the markers move.</summary>
public sealed record LevelWorldSpec(
    IReadOnlyList<JunctionSpec> Junctions,
    IReadOnlyList<TrafficSpec> Traffic,
    LevelCrossingSpec? Crossing,
    BusStopSpec? BusStop,
    IReadOnlyList<SignSpec> Signs,
    MarkerSpec Markers)
{
    public static LevelWorldSpec Empty { get; } = new([], [], null, null, [], MarkerSpec.Default);
}
