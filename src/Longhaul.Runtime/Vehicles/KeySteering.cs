namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// Turns steering keys, each only down or up, into a wheel that eases: a held key turns it in at a
/// rate that falls as speed rises, so a tap at speed is a small correction and not a swerve, and a
/// released key lets it return to centre faster than it turned in. The position runs from -1 (full
/// left lock) to 1 (full right).
/// </summary>
public static class KeySteering
{
    /// <summary>Lock fractions per second a held key turns the wheel in at a standstill.</summary>
    public const float StandstillRate = 2;

    /// <summary>Metres per second at which the turn-in rate has fallen to half.</summary>
    public const float HalfRateSpeed = 8;

    /// <summary>How many times faster than it turns in the wheel goes back towards centre.</summary>
    public const float ReturnFactor = 2.5f;

    /// <summary>Lock fractions per second a held key turns the wheel in at that speed.</summary>
    public static float TurnInRate(float speed, float sensitivity) =>
        StandstillRate * Math.Clamp(sensitivity, 0.1f, 10f) / (1 + MathF.Abs(speed) / HalfRateSpeed);

    /// <summary>The wheel's position after <paramref name="seconds"/> with the keys asking for <paramref name="asked"/> (-1, 0 or 1).</summary>
    public static float Next(float wheel, float asked, float speed, float sensitivity, float seconds)
    {
        var turnIn = TurnInRate(speed, sensitivity);
        // Heading for centre, or past it to the other side, is a return until the wheel crosses centre.
        var returning = wheel != 0 && MathF.Sign(asked) != MathF.Sign(wheel);
        var rate = returning ? turnIn * ReturnFactor : turnIn;
        var step = rate * seconds;
        var next = wheel + Math.Clamp(asked - wheel, -step, step);
        // A return stops at centre for this step, so the turn-in to the other side starts at its own rate.
        if (returning && MathF.Sign(next) != MathF.Sign(wheel))
            next = 0;
        return Math.Clamp(next, -1, 1);
    }
}
