using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Raylib_cs;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Turns the keyboard and the first gamepad into the run's driving input. While the window has no
/// focus every control is released, so a truck does not drive on while the player is elsewhere.
/// </summary>
internal sealed class DeviceInput(AppRun run)
{
    private const float StickDeadZone = 0.15f;

    public void Read(bool focused)
    {
        var driving = run.Systems.Get<InputSystem>().Driving;
        if (!focused)
        {
            driving.Release();
            return;
        }
        var keyThrottle = Down(KeyboardKey.W) || Down(KeyboardKey.Up) ? 1f : 0f;
        var keyBrake = Down(KeyboardKey.S) || Down(KeyboardKey.Down) ? 1f : 0f;
        var keySteer = (Down(KeyboardKey.D) || Down(KeyboardKey.Right) ? 1f : 0f) - (Down(KeyboardKey.A) || Down(KeyboardKey.Left) ? 1f : 0f);
        var handbrake = Down(KeyboardKey.Space);
        var (padThrottle, padBrake, padSteer, padHandbrake) = ReadGamepad();
        driving.Throttle = MathF.Max(keyThrottle, padThrottle);
        driving.Brake = MathF.Max(keyBrake, padBrake);
        driving.Steering = keySteer != 0 ? keySteer : padSteer;
        driving.Handbrake = handbrake || padHandbrake;
    }

    private static (float Throttle, float Brake, float Steering, bool Handbrake) ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0))
            return default;
        // Triggers rest at -1 and are floored at 1.
        var throttle = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1) * 0.5f;
        var brake = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1) * 0.5f;
        var stick = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var steering = MathF.Abs(stick) < StickDeadZone ? 0 : (stick - MathF.Sign(stick) * StickDeadZone) / (1 - StickDeadZone);
        var handbrake = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
        return (throttle, brake, steering, handbrake);
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key);
}
