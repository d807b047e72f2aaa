namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The nearest point of the route's centre line to a place on the ground: how far the place is from it,
/// how far along the line that point lies, and whether it lies beside the line rather than off one of its ends.
/// </summary>
internal readonly record struct RouteNearest(float Distance, float Along, bool Beside);
