namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The truck's gearbox as the driver hears and sees it: which gear it is in and how fast the engine
/// turns. The drive force stays the engine's power curve through an ideal ratio; the gears share out
/// the speed range so that the revolutions climb in each gear, drop at each change up and rise at
/// each change down. Each gear reaches <see cref="MaxRpm"/> at its share of the top speed, each a
/// fixed step above the one below it; the clutch slips below the first gear's pull-away speed.
/// </summary>
public sealed class Gearbox
{
    public const int Gears = 6;

    public const float IdleRpm = 700;

    public const float MaxRpm = 2200;

    /// <summary>Each gear's top speed is this share of the next one's.</summary>
    public const float Step = 0.68f;

    /// <summary>Revolutions at which the box changes up, and below which it changes down.</summary>
    public const float ShiftUpRpm = 2000;

    public const float ShiftDownRpm = 1150;

    /// <summary>-1 reversing, 1 to <see cref="Gears"/> otherwise.</summary>
    public int Gear { get; private set; } = 1;

    public float Rpm { get; private set; } = IdleRpm;

    /// <summary>How many times the gear has changed since the box was made.</summary>
    public int Changes { get; private set; }

    /// <summary>The speed at which a gear turns the engine at <see cref="MaxRpm"/>.</summary>
    public static float GearTopSpeed(int gear, float topSpeed) => topSpeed * MathF.Pow(Step, Gears - Math.Clamp(gear, 1, Gears));

    /// <summary>Follows the truck: its speed along its nose (m/s), the throttle (0 to 1), whether it reverses, and its top speed.</summary>
    public void Update(float speed, float throttle, bool reversing, float topSpeed)
    {
        var pace = MathF.Abs(speed);
        var gear = reversing || speed < -0.5f ? -1 : Math.Max(Gear, 1);
        if (gear > 0)
        {
            while (gear < Gears && RpmIn(gear, pace, topSpeed) > ShiftUpRpm)
                gear++;
            while (gear > 1 && RpmIn(gear, pace, topSpeed) < ShiftDownRpm)
                gear--;
        }
        if (gear != Gear)
        {
            Gear = gear;
            Changes++;
        }
        // A slipping clutch lets the engine run up under throttle before the wheels catch up with it.
        var slipping = IdleRpm + Math.Clamp(throttle, 0, 1) * (ShiftDownRpm - IdleRpm);
        Rpm = Math.Clamp(Math.Max(RpmIn(Math.Abs(Gear), pace, topSpeed), slipping), IdleRpm, MaxRpm);
    }

    private static float RpmIn(int gear, float pace, float topSpeed) => MaxRpm * pace / GearTopSpeed(gear, topSpeed);
}
