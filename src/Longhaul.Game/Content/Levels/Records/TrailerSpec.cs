using Longhaul.Game.Content.Trailers;
namespace Longhaul.Game.Content.Levels.Records;

/// <summary>The waiting trailer: where its origin (on the ground under its kingpin) stands along the route, in the start's lane behind the truck, and its load.</summary>
public sealed record TrailerSpec(float Distance, int CargoCount, CargoKind Cargo);
