using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Raylib_cs;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Turns the keyboard, the mouse, touch points and the first gamepad into the run's input. While the
/// window has no focus every control is released and every finger cancelled, so nothing drives on
/// or stays pressed while the player is elsewhere. Where the display reports the mouse button's every
/// change (<see cref="X11Clicks"/>), those drive the button, so a click between two frames still counts.
/// </summary>
internal sealed class DeviceInput(AppRun run) : IDisposable
{
    private const float StickDeadZone = 0.15f;

    private readonly HashSet<int> _touchesDown = [];
    private readonly HashSet<KeyboardKey> _tapped = [];
    private readonly X11Clicks? _clicks = X11Clicks.Open();
    private readonly ClickQueue _queue = new();
    private bool _focused = true;
    private KeyBindings? _boundFrom;
    private Keys _bound;

    public void Read(bool focused)
    {
        var input = run.Systems.Get<InputSystem>();
        input.HasFocus = focused;
        if (!focused)
        {
            if (_focused)
            {
                input.Devices.Release();
                input.CancelAllContacts();
                _touchesDown.Clear();
            }
            _focused = false;
            return;
        }
        _focused = true;
        var keys = Bound(run.Services.Find<KeyBindings>() ?? KeyBindings.Default);
        ReadDriving(input.Devices, keys);
        ReadKeys(input, keys);
        ReadPointers(input);
    }

    /// <summary>The player's keys as the keyboard's; a name the keyboard does not know keeps the default key.</summary>
    private Keys Bound(KeyBindings b)
    {
        if (b == _boundFrom)
            return _bound;
        static KeyboardKey Key(string name, string fallback) =>
            Enum.TryParse<KeyboardKey>(name, out var key) ? key : Enum.Parse<KeyboardKey>(fallback);
        var d = KeyBindings.Default;
        _boundFrom = b;
        _bound = new Keys(Key(b.Throttle, d.Throttle), Key(b.Brake, d.Brake), Key(b.SteerLeft, d.SteerLeft), Key(b.SteerRight, d.SteerRight),
            Key(b.Handbrake, d.Handbrake), Key(b.CameraView, d.CameraView), Key(b.Pause, d.Pause), Key(b.Cruise, d.Cruise));
        return _bound;
    }

    // The arrows drive too, whatever the player bound.
    private static void ReadDriving(DrivingInput devices, Keys keys)
    {
        var keyThrottle = Down(keys.Throttle) || Down(KeyboardKey.Up) ? 1f : 0f;
        var keyBrake = Down(keys.Brake) || Down(KeyboardKey.Down) ? 1f : 0f;
        var keySteer = (Down(keys.SteerRight) || Down(KeyboardKey.Right) ? 1f : 0f) - (Down(keys.SteerLeft) || Down(KeyboardKey.Left) ? 1f : 0f);
        var (padThrottle, padBrake, padSteer, padHandbrake) = ReadGamepad();
        devices.Throttle = MathF.Max(keyThrottle, padThrottle);
        devices.Brake = MathF.Max(keyBrake, padBrake);
        devices.Steering = keySteer != 0 ? keySteer : padSteer;
        // Keys steer until the stick does, so a released key still returns the wheel at the keys' pace.
        devices.SteeringByKeys = keySteer != 0 || (padSteer == 0 && devices.SteeringByKeys);
        devices.Handbrake = Down(keys.Handbrake) || padHandbrake;
    }

    private void ReadKeys(InputSystem input, Keys keys)
    {
        // The queue keeps a tap that went down and up between two frames, which the key's state misses.
        _tapped.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            _tapped.Add(key);
            if (Enum.IsDefined(key))
                input.PressKeyNamed(key.ToString());
        }
        var pad = Raylib.IsGamepadAvailable(0);
        if (Tapped(keys.CameraView) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceUp)))
            input.PressKey(InputKey.CameraView);
        if (Tapped(keys.Pause) || (pad && (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight))))
            input.PressKey(InputKey.Pause);
        if (Tapped(KeyboardKey.Enter) || Tapped(KeyboardKey.KpEnter) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown)))
            input.PressKey(InputKey.Confirm);
        if (Tapped(KeyboardKey.R) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleLeft)))
            input.PressKey(InputKey.Recover);
        if (Tapped(keys.Cruise) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightTrigger1)))
            input.PressKey(InputKey.Cruise);
        // Esc goes back in the menus even when the player moved pause to another key.
        if (Tapped(KeyboardKey.Escape) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)))
            input.PressKey(InputKey.Back);
    }

    private bool Tapped(KeyboardKey key) => _tapped.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>Real touch points where the platform reports them; otherwise the mouse plays finger 0.</summary>
    private void ReadPointers(InputSystem input)
    {
        var count = Raylib.GetTouchPointCount();
        if (count == 0 && _touchesDown.Count == 0)
        {
            ReadMouse(input);
            return;
        }
        var seen = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            seen.Add(id);
            _touchesDown.Add(id);
            input.PressContact(id, input.FromTopLeft(Raylib.GetTouchPosition(i)));
        }
        foreach (var lifted in _touchesDown.Where(id => !seen.Contains(id)).ToList())
        {
            input.ReleaseContact(lifted);
            _touchesDown.Remove(lifted);
        }
    }

    private void ReadMouse(InputSystem input)
    {
        if (_clicks is null)
        {
            input.SetMouse(input.FromTopLeft(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
            return;
        }
        _clicks.Drain(_queue);
        var (down, at) = _queue.Next(Raylib.GetMousePosition());
        input.SetMouse(input.FromTopLeft(at), down);
    }

    public void Dispose() => _clicks?.Dispose();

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

    private readonly record struct Keys(KeyboardKey Throttle, KeyboardKey Brake, KeyboardKey SteerLeft, KeyboardKey SteerRight, KeyboardKey Handbrake, KeyboardKey CameraView, KeyboardKey Pause, KeyboardKey Cruise);
}
