namespace Longhaul.Game.Audio;

/// <summary>Names of the menu scene's sound slots.</summary>
public enum MenuSounds
{
    BG = 0,
    Button = 1,
    Loading = 2,
    LoadingIn = 3,
    LoadingOut = 4,
    MenuIntro = 5,
    CharacterSound = 6,
    VSSound = 7,
}
