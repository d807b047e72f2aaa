namespace Longhaul.Runtime.Input;

/// <summary>What the player used last: a finger or the mouse, or the keyboard or a gamepad.</summary>
public enum InputOrigin
{
    Pointer,

    Devices,
}
