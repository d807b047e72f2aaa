namespace Longhaul.Game.Content.Levels;

/// <summary>The waiting trailer: where its origin stands along the route (in the start's lane, behind it) and its load.</summary>
public sealed record TrailerSpec(float Distance, int CargoCount, CargoKind Cargo);
