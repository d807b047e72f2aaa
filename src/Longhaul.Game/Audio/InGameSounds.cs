namespace Longhaul.Game.Audio;

/// <summary>Names of the driving scene's sound slots.</summary>
public enum InGameSounds
{
    BG = 0,
    Button = 1,
    Shoot = 2,
    CarIdle = 3,
    Accelerate = 4,
    LevelComplete = 5,
    LevelFail = 6,
}
