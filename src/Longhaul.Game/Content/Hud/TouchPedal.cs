using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Makes an on-screen control drive: a finger down on it holds its part of the driving input, and
/// the last finger up lets it go. A control that is hidden while held lets go too, since its release
/// would never arrive.
/// </summary>
public sealed class TouchPedal : Behaviour, IPressHandler, IReleaseHandler
{
    private DrivingInput? _driving;
    private int _fingers;

    public DrivingControl Control { get; set; }

    public bool IsHeld => _fingers > 0;

    protected override void OnCreate() => _driving = Run.Systems.Get<InputSystem>().Driving;

    public void OnPress(PointerEvent pointer)
    {
        _fingers++;
        _driving?.Engage(Control, held: true);
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (_fingers == 0)
            return;
        _fingers--;
        if (_fingers == 0)
            _driving?.Engage(Control, held: false);
    }

    protected override void OnDeactivate()
    {
        if (_fingers == 0)
            return;
        _fingers = 0;
        _driving?.Engage(Control, held: false);
    }
}
