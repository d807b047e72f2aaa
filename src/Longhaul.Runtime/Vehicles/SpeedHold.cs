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

    /// <summary>Throttle per metre per second short of the held speed.</summary>
    private const float Gain = 0.5f;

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

    /// <summary>The throttle for this step: the driver's own, or while cruise holds, what keeps the speed.</summary>
    public float Throttle(float speed, float driverThrottle, float driverBrake)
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
        return Math.Clamp((held - speed) * Gain, 0, 1);
    }
}
