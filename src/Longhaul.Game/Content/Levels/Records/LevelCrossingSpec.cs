namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// A railway across the road <see cref="Distance"/> metres along it. The truck starts the train from a
/// trigger <see cref="Trigger"/> metres before the line; the train of an engine and <see cref="Wagons"/>
/// wagons comes out of a shed on the <see cref="From"/> side and runs into one on the other.
/// </summary>
public sealed record LevelCrossingSpec(float Distance, float Trigger, int Wagons, RoadSide From);
