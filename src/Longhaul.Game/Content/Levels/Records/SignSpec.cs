namespace Longhaul.Game.Content.Levels.Records;

/// <summary>A roadside sign whose lit panel scrolls <see cref="Scroll"/> widths a second.</summary>
public sealed record SignSpec(float Distance, RoadSide Side, float Scroll);
