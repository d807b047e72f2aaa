namespace Longhaul.Runtime.Input;

/// <summary>
/// The driver's controls for this frame, whoever fills them: the keyboard or a gamepad through the
/// host, the on-screen pedals, a test or the autopilot. The vehicle reads them; brake held while the
/// truck stands or rolls backwards means reverse.
/// </summary>
public sealed class DrivingInput
{
    private float _throttle;
    private float _brake;
    private float _steering;

    /// <summary>0 (released) to 1 (floored).</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = Clamp(value, 0, 1);
    }

    /// <summary>0 to 1; reverses once the truck has stopped.</summary>
    public float Brake
    {
        get => _brake;
        set => _brake = Clamp(value, 0, 1);
    }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steering
    {
        get => _steering;
        set => _steering = Clamp(value, -1, 1);
    }

    public bool Handbrake { get; set; }

    /// <summary>
    /// The steering comes from keys, each only down or up, which the vehicle eases in and out by speed;
    /// pads, on-screen controls, tests and drivers set the steering as it is meant.
    /// </summary>
    public bool SteeringByKeys { get; set; }

    public void Release()
    {
        _throttle = 0;
        _brake = 0;
        _steering = 0;
        Handbrake = false;
        SteeringByKeys = false;
    }

    private static float Clamp(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 0;
}
