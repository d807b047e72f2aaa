using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// Opens the camera scene in a chosen view: presses the view button a number of times in the first
/// frame, or drags a finger across the middle of the screen to swing the orbit round.
/// </summary>
internal sealed class CameraScript : Behaviour
{
    public const int DragFinger = 9;
    public const int DragFrames = 6;
    public static readonly Vector2 DragStep = new(22, -6);

    private int _frame;

    public int Presses { get; set; }

    public bool Drag { get; set; }

    protected override void OnFrame()
    {
        _frame++;
        if (_frame == 1)
        {
            for (var i = 0; i < Presses; i++)
                GameRun.Of(Run).KestaCameraView?.CameraChange();
        }
        if (!Drag || _frame > DragFrames + 2)
            return;
        var input = Run.Systems.Get<InputSystem>();
        var centre = input.ScreenSize / 2;
        if (_frame <= DragFrames + 1)
            input.PressContact(DragFinger, centre + DragStep * (_frame - 1));
        else
            input.ReleaseContact(DragFinger);
    }
}
