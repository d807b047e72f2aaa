using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>
/// The back key in the menus: it ends a wait for a key or the quit question first, then goes back one
/// page the way each page's back button does, and on the main menu asks whether to quit.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    public QuitPrompt? quitPrompt;
    public SettingsExtras? settings;

    private GameRun _game = null!;
    private InputSystem _input = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _input = Run.Systems.Get<InputSystem>();
    }

    protected override void OnFrame()
    {
        if (!_input.WasPressed(InputKey.Back) || !_game.PageHandler.IsAlive())
            return;
        var pages = _game.PageHandler!;
        if (settings is { Waiting: not null })
            settings.StopWaiting();
        else if (quitPrompt is { IsOpen: true })
            quitPrompt.Stay();
        else if (pages.settingsPages is { ActiveSelf: true })
            pages.Close_Settings();
        else if (pages.upgradePage is { ActiveSelf: true })
            pages.Open_LevelSelection();
        else if (pages.levelSelectionPage is { ActiveSelf: true })
            pages.Open_Menu();
        else if (pages.menuPage is { ActiveSelf: true })
            quitPrompt?.Ask();
    }
}
