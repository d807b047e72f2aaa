using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Every UI object of the driving scene, for the scene's behaviours to be wired to. No button is bound
/// to a game operation yet; each has a unique object name. Only <see cref="Display"/> and
/// <see cref="Controls"/> start shown.
/// </summary>
public sealed record HudParts(
    UiCanvas Canvas,
    DriveDisplayParts Display,
    DrivingControlParts Controls,
    HelpParts Help,
    InstructionParts Instruction1,
    InstructionParts Instruction2,
    PreLevelFailParts PreLevelFail,
    LevelFailParts LevelFail,
    LevelCompleteParts LevelComplete,
    PauseParts Pause,
    DriveExtrasParts Extras);
