namespace Longhaul.Game.Tests.Content.Hud;

/// <summary>What the driving scene's UI can show at one time: the display alone, or with one panel, page or the rate popup open.</summary>
public enum HudView
{
    Drive,
    Instruction1,
    Instruction2,
    Help,
    LevelComplete,
    LevelFail,
    Crashed,
    TimeUp,
    Pause,
    Rate,
}
