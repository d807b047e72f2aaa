using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// A keyboard of key names ("W", "Space", "Escape", "Enter", "Up"), read into the run's input each
/// frame the way the window reads the real one: through the player's bindings, with the arrows
/// driving whatever is bound, Enter confirming, and a press seen once.
/// </summary>
internal sealed class VirtualKeyboard
{
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly List<string> _pressed = [];

    /// <summary>Exactly these keys are down from now on; the ones not down before are pressed.</summary>
    public void HoldOnly(IReadOnlyCollection<string> keys)
    {
        _held.RemoveWhere(k => !keys.Contains(k));
        foreach (var key in keys)
        {
            if (_held.Add(key))
                _pressed.Add(key);
        }
    }

    public void ReleaseAll() => _held.Clear();

    /// <summary>A key goes down and up between two frames.</summary>
    public void Tap(string key) => _pressed.Add(key);

    /// <summary>This frame's keys into the input, for the next frame to read.</summary>
    public void Read(InputSystem input, KeyBindings keys)
    {
        var devices = input.Devices;
        devices.Throttle = Down(keys.Throttle) || Down("Up") ? 1 : 0;
        devices.Brake = Down(keys.Brake) || Down("Down") ? 1 : 0;
        devices.Steering = (Down(keys.SteerRight) || Down("Right") ? 1 : 0) - (Down(keys.SteerLeft) || Down("Left") ? 1 : 0);
        devices.Handbrake = Down(keys.Handbrake);
        foreach (var key in _pressed)
        {
            if (key == keys.CameraView)
                input.PressKey(InputKey.CameraView);
            if (key == keys.Pause)
                input.PressKey(InputKey.Pause);
            if (key == "Enter")
                input.PressKey(InputKey.Confirm);
        }
        _pressed.Clear();
    }

    private bool Down(string key) => _held.Contains(key);
}
