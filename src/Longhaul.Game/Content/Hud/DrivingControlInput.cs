using Longhaul.Runtime.Input;

namespace Longhaul.Game.Content.Hud;

/// <summary>What each driving control reads and writes in the driving input.</summary>
public static class DrivingControlInput
{
    /// <summary>Whether the control's part of the input is held, whoever holds it: a finger, a key, a pad or the autopilot.</summary>
    public static bool IsEngaged(this DrivingInput input, DrivingControl control) => control switch
    {
        DrivingControl.Accelerator => input.Throttle > 0,
        DrivingControl.Brake => input.Brake > 0,
        DrivingControl.SteerLeft => input.Steering < 0,
        DrivingControl.SteerRight => input.Steering > 0,
        _ => input.Handbrake,
    };

    /// <summary>
    /// Holds the control's part of the input fully, or lets it go. Letting a steering control go
    /// leaves the wheel alone once the other way has taken over, so two thumbs roll over cleanly.
    /// </summary>
    public static void Engage(this DrivingInput input, DrivingControl control, bool held)
    {
        switch (control)
        {
            case DrivingControl.Accelerator:
                input.Throttle = held ? 1 : 0;
                break;
            case DrivingControl.Brake:
                input.Brake = held ? 1 : 0;
                break;
            case DrivingControl.SteerLeft:
                Steer(input, -1, held);
                break;
            case DrivingControl.SteerRight:
                Steer(input, 1, held);
                break;
            default:
                input.Handbrake = held;
                break;
        }
    }

    private static void Steer(DrivingInput input, float side, bool held)
    {
        if (held)
            input.Steering = side;
        else if (MathF.Sign(input.Steering) == side)
            input.Steering = 0;
    }
}
