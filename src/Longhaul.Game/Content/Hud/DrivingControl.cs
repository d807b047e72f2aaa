namespace Longhaul.Game.Content.Hud;

/// <summary>The on-screen driving controls, each bound to one part of the driving input.</summary>
public enum DrivingControl
{
    Accelerator,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
}
