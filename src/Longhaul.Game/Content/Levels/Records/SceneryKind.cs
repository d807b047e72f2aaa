namespace Longhaul.Game.Content.Levels.Records;

/// <summary>The pieces a scenery row plants. Fences and barriers run along the road; the rest stand alone.</summary>
public enum SceneryKind
{
    Tree,
    Pine,
    Bush,
    Rock,
    Cactus,
    Pole,
    Lamp,
    Fence,
    Barrier,
    Building,
}
