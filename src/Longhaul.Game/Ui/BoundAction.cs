namespace Longhaul.Game.Ui;

/// <summary>What a key can be bound to on the settings page.</summary>
public enum BoundAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    CameraView,
    Pause,
    Cruise,
}
