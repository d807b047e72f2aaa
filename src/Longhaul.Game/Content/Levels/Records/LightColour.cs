namespace Longhaul.Game.Content.Levels.Records;

/// <summary>Which colour a junction's lights for the main road show first.</summary>
public enum LightColour
{
    Green,
    Red,
}
