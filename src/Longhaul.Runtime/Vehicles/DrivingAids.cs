namespace Longhaul.Runtime.Vehicles;

/// <summary>
/// The player's driving aids, published in the run's services for the vehicles to read. With none
/// published a vehicle drives with none of them, and key steering eases in at the standard rate.
/// </summary>
/// <param name="SteeringSensitivity">Scales how fast held steering keys turn the wheel in; 1 is the standard rate.</param>
/// <param name="AutoHandbrake">The handbrake goes on by itself while the truck stands with both pedals released.</param>
/// <param name="CruiseControl">The cruise key holds the speed of the moment until the brake or the throttle.</param>
public sealed record DrivingAids(float SteeringSensitivity = 1, bool AutoHandbrake = false, bool CruiseControl = false)
{
    public static DrivingAids None { get; } = new();
}
