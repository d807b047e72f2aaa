namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// One rule of roadside scenery: pieces of a kind every <see cref="Spacing"/> metres between two
/// distances along the route, <see cref="Setback"/> metres beyond the road's edge and scattered over
/// a band <see cref="Depth"/> metres deep, each slot kept with the given chance.
/// </summary>
public sealed record SceneryRowSpec(
    SceneryKind Kind,
    RoadSide Side,
    float From,
    float To,
    float Spacing,
    float Setback,
    float Depth,
    float Chance,
    float Size);
