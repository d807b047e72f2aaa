namespace Longhaul.Game.Content.Levels.Records;

/// <summary>The look of a level's land and roadside: ground colours, hills, plants and buildings.</summary>
public enum LevelTheme
{
    Farmland,
    Town,
    Industrial,
    Forest,
    Mountain,
    Desert,
}
