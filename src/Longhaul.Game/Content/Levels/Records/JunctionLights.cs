namespace Longhaul.Game.Content.Levels.Records;

/// <summary>How a junction's lights run: red and green in turn, or a yellow lamp flashing over a junction nobody controls.</summary>
public enum JunctionLights
{
    Cycle,
    Flashing,
}
