namespace Longhaul.Game.Content.Levels;

/// <summary>Which colour a junction's lights for the main road show first.</summary>
public enum LightColour
{
    Green,
    Red,
}
