namespace Longhaul.Game.Content.Levels.Records;

/// <summary>Where the truck starts: a distance along the route and a lane, counted from 0 at the left edge.</summary>
public sealed record StartSpec(float Distance, int Lane);
