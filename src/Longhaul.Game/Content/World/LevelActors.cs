using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What lives along a built level's road: its traffic, junctions, level crossing, bus stop and signs, and the bay where traffic turns back near the far end.</summary>
public sealed record LevelActors(
    IReadOnlyList<TrafficCarParts> Cars,
    IReadOnlyList<JunctionActors> Junctions,
    LevelCrossingParts? Crossing,
    BusStopParts? BusStop,
    IReadOnlyList<SignParts> Signs,
    SceneObject? Bay)
{
    public static LevelActors None { get; } = new([], [], null, null, [], null);
}
