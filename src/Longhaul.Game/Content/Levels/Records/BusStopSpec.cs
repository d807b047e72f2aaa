namespace Longhaul.Game.Content.Levels.Records;

/// <summary>A bus stop beside the road with two or three passengers, and what they do as the level starts.</summary>
public sealed record BusStopSpec(float Distance, RoadSide Side, int Passengers, PassengerStart State);
