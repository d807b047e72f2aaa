namespace Longhaul.Runtime.Input;

/// <summary>The keys the game reacts to as single presses, whatever device they come from.</summary>
public enum InputKey
{
    /// <summary>Switch to the next camera view.</summary>
    CameraView,

    /// <summary>Pause in the drive, back in the menus.</summary>
    Pause,

    Confirm,

    /// <summary>Back one page in the menus (Esc, whatever key pauses the drive).</summary>
    Back,

    /// <summary>Put a stuck rig back on the road.</summary>
    Recover,

    /// <summary>Hold the speed of the moment, where cruise control is on.</summary>
    Cruise,
}
