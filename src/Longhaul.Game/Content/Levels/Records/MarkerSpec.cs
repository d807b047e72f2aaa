namespace Longhaul.Game.Content.Levels.Records;

/// <summary>
/// How the level's markers move: the destination's arrow blinks every <see cref="Blink"/> seconds; the
/// trailer's arrow pulses to <see cref="Pulse"/> times its size and back, each way in <see cref="PulseTime"/> seconds.
/// </summary>
public sealed record MarkerSpec(float Blink, float Pulse, float PulseTime)
{
    public static MarkerSpec Default { get; } = new(0.5f, 1.3f, 0.3f);
}
