namespace Longhaul.Game.Content.Levels.Records;

/// <summary>A control point of the road's centre line: its place on the ground plane and the road's height there.</summary>
public sealed record RoutePointSpec(float X, float Z, float Height);
