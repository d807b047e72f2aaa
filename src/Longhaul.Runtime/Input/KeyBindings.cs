namespace Longhaul.Runtime.Input;

/// <summary>
/// The keyboard keys the player chose for driving, the camera view, pause and cruise control, by key name ("W",
/// "Space", "Escape", "Up"). The game publishes them in the run's services; the host reads the
/// keyboard through them.
/// </summary>
public sealed record KeyBindings(string Throttle, string Brake, string SteerLeft, string SteerRight, string Handbrake, string CameraView, string Pause, string Cruise)
{
    public static KeyBindings Default { get; } = new("W", "S", "A", "D", "Space", "C", "Escape", "Q");
}
