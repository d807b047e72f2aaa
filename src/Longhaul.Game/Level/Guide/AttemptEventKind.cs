namespace Longhaul.Game.Level.Guide;

/// <summary>What happened at a moment of a level attempt.</summary>
public enum AttemptEventKind
{
    Coupled,
    SavePoint,
    CargoLost,
    RolledOver,
    GroundContact,
    Wait,
    OutOfTime,
    SecondChance,
}
