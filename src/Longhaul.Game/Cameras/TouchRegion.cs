using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Cameras;

/// <summary>
/// The screen region reserved for looking around: a UI element that tells the orbit camera when a
/// finger is down on it, and when one came off it while other fingers stay on the screen.
/// </summary>
public sealed class TouchRegion : Behaviour, IPressHandler, IReleaseHandler
{
    public bool ControlsPressed;
    public bool ControlsReleased;

    private InputSystem _input = null!;

    protected override void OnCreate()
    {
        _input = Run.Systems.Get<InputSystem>();
        GameRun.Of(Run).TouchRegion = this;
    }

    public void OnPress(PointerEvent pointer) => ControlsPressed = true;

    public void OnRelease(PointerEvent pointer)
    {
        ControlsPressed = false;
        ControlsReleased = true;
    }

    protected override void OnFrame()
    {
        // A finger that lifted this frame still counts: it is in the frame's list.
        if (_input.TouchList.Count <= 1)
            ControlsReleased = false;
    }
}
