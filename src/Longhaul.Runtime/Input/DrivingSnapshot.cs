namespace Longhaul.Runtime.Input;

/// <summary>The values of a driving input at one moment, to tell whether a source has changed.</summary>
internal readonly record struct DrivingSnapshot(float Throttle, float Brake, float Steering, bool Handbrake, bool SteeringByKeys)
{
    public static DrivingSnapshot Of(DrivingInput input) => new(input.Throttle, input.Brake, input.Steering, input.Handbrake, input.SteeringByKeys);

    /// <summary>Whether any control is held further than in the earlier snapshot: a key or a pedal newly pressed.</summary>
    public bool PressesBeyond(DrivingSnapshot earlier) =>
        Throttle > earlier.Throttle || Brake > earlier.Brake || MathF.Abs(Steering) > MathF.Abs(earlier.Steering) || (Handbrake && !earlier.Handbrake);

    /// <summary>Writes the controls that differ from the earlier snapshot, leaving the others as they are.</summary>
    public void CopyChangesTo(DrivingInput input, DrivingSnapshot earlier)
    {
        if (Throttle != earlier.Throttle)
            input.Throttle = Throttle;
        if (Brake != earlier.Brake)
            input.Brake = Brake;
        if (Steering != earlier.Steering)
            input.Steering = Steering;
        if (Handbrake != earlier.Handbrake)
            input.Handbrake = Handbrake;
        if (SteeringByKeys != earlier.SteeringByKeys)
            input.SteeringByKeys = SteeringByKeys;
    }
}
