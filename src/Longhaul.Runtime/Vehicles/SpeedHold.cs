namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// Cruise control: once engaged it holds the speed of that moment with the throttle, until the driver
/// brakes or presses the throttle again. A throttle still held when it is engaged does not end it;
/// only a fresh press after letting go does.
/// </summary>
public sealed class SpeedHold
{
    /// <summary>Below this the truck is too slow for cruise to take over.</summary>
    public const float LowestSpeed = 2;

    /// <summary>Throttle per metre per second short of the held speed, and brake per metre per second over it.</summary>
    private const float Gain = 0.5f;

    /// <summary>Metres per second over the held speed that the truck may run before the hold brakes, gently, as on a descent.</summary>
    private const float Overrun = 0.3f;

    private const float MostBrake = 0.3f;

    private bool _throttleLetGo;

    /// <summary>The speed being held, in metres per second, or null while cruise is off.</summary>
    public float? Speed { get; private set; }

    /// <summary>Holds the speed given; too slow a speed leaves cruise off. Engaged again, it takes the new speed.</summary>
    public void Engage(float speed, bool throttleHeld)
    {
        Speed = speed >= LowestSpeed ? speed : null;
        _throttleLetGo = !throttleHeld;
    }

    public void Disengage() => Speed = null;

    /// <summary>
    /// The pedal for this step: the driver's throttle, or while cruise holds, what keeps the speed: a
    /// throttle from 0 to 1, or below 0 a light brake when the truck runs on past the held speed.
    /// </summary>
    public float Pedal(float speed, float driverThrottle, float driverBrake)
    {
        if (Speed is not { } held)
            return driverThrottle;
        if (driverBrake > 0 || (driverThrottle > 0 && _throttleLetGo))
        {
            Speed = null;
            return driverThrottle;
        }
        if (driverThrottle <= 0)
            _throttleLetGo = true;
        if (speed > held + Overrun)
            return -Math.Min((speed - held - Overrun) * Gain, MostBrake);
        return Math.Clamp((held - speed) * Gain, 0, 1);
    }
}
