namespace Longhaul.Game.Level;

/// <summary>The four driving keys a person holds at one moment, each down or up.</summary>
public readonly record struct HeldKeys(bool Throttle, bool Brake, bool Left, bool Right)
{
    /// <summary>-1 full left, 0 straight ahead, 1 full right, as the keyboard steers.</summary>
    public int Steer => (Right ? 1 : 0) - (Left ? 1 : 0);

    public static HeldKeys None => default;

    public static HeldKeys Steering(int steer, bool throttle = false, bool brake = false) => new(throttle, brake, steer < 0, steer > 0);
}
