namespace Longhaul.Game.Tests.Ui;

/// <summary>What the player can have in front of them at one time, each a page or the driving HUD with what it shows.</summary>
public enum ScaledView
{
    MainMenu,
    WelcomePopup,
    QuitPopup,
    LevelSelection,
    Garage,
    Settings,
    SettingsAids,
    SettingsKeys,
    Drive,
    Instruction,
    Help,
    Toast,
    Pause,
    LevelComplete,
    LevelFail,
    SecondChance,
    Rate,
}
