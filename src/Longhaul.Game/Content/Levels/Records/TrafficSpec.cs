using Longhaul.Game.Content.World;

namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// Cars of one kind on the loop that turns round at the junction <see cref="From"/> metres along the road
/// and at the route's end: along lane 1 with the truck, back along lane 0. <see cref="Lane"/> is where
/// they start, spread along it with the loop's other cars.
/// </summary>
public sealed record TrafficSpec(TrafficCarKind Kind, float From, int Lane, float Speed, int Count);
