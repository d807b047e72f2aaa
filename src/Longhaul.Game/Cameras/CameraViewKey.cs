/*
 * Checks the input each frame and turns a press of the camera-view key into one CameraChange call.
 */
using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Cameras;

/// <summary>The camera-view key (C on the keyboard) does what the HUD's camera-view button does.</summary>
public sealed class CameraViewKey : Behaviour
{
    public KestaCameraView? cameraView;

    private GameRun _game = null!;
    private InputSystem _input = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _input = Run.Systems.Get<InputSystem>();
    }

    protected override void OnFrame()
    {
        if (!_input.WasPressed(InputKey.CameraView))
            return;
        // The assigned view wins while alive; otherwise the one KestaCameraView stored in GameRun
        // on creation serves, and without a live view the press does nothing.
        var view = cameraView.IsAlive() ? cameraView : _game.KestaCameraView;
        if (view.IsAlive())
            view!.CameraChange();
    }
}
