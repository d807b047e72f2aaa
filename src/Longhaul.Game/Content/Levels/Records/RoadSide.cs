namespace Longhaul.Game.Content.Levels.Records;

/// <summary>Which side of the road, as seen driving along the route.</summary>
public enum RoadSide
{
    Left,
    Right,
    Both,
}
