using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>
/// The driving scene's keys: the pause key opens and closes the pause page, and the game pauses by
/// itself when the window loses focus, as a desktop game should; a result page already open keeps
/// the pause page away. The confirm key presses the first shown of the pages' main buttons, so a
/// player on the keyboard alone gets through every page.
/// </summary>
public sealed class DrivingKeys : Behaviour
{
    /// <summary>The buttons the confirm key presses, the first shown one wins: topmost pages first.</summary>
    public UiButton[] confirmButtons = [];

    private GameRun _game = null!;
    private InputSystem _input = null!;
    private bool _hadFocus = true;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _input = Run.Systems.Get<InputSystem>();
    }

    protected override void OnFrame()
    {
        if (_game.GameManager is not { } manager)
            return;
        var paused = manager.pausePage is { ActiveSelf: true };
        var lostFocus = _hadFocus && !_input.HasFocus;
        _hadFocus = _input.HasFocus;
        if (_input.WasPressed(InputKey.Confirm))
            Array.Find(confirmButtons, b => b.IsActiveAndEnabled && b.IsInteractable)?.Click();
        if (_input.WasPressed(InputKey.Pause) && paused)
            manager.ResumeClick();
        else if ((_input.WasPressed(InputKey.Pause) || lostFocus) && !paused && !AttemptOver(manager))
            manager.PauseClick();
    }

    private static bool AttemptOver(GameManager manager) => manager.isLevelComplete || manager.isLevelFail || manager.isPreLevelFail;
}
