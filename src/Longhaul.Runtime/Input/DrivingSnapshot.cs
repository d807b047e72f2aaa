namespace Longhaul.Runtime.Input;

/// <summary>The values of a driving input at one moment, to tell whether a source has changed.</summary>
internal readonly record struct DrivingSnapshot(float Throttle, float Brake, float Steering, bool Handbrake)
{
    public static DrivingSnapshot Of(DrivingInput input) => new(input.Throttle, input.Brake, input.Steering, input.Handbrake);

    public void CopyTo(DrivingInput input)
    {
        input.Throttle = Throttle;
        input.Brake = Brake;
        input.Steering = Steering;
        input.Handbrake = Handbrake;
    }
}
