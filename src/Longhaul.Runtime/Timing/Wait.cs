namespace Longhaul.Runtime.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, Sequence? sequence)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Sequence = sequence;
    }

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal Sequence? Sequence { get; }

    public static Wait NextFrame { get; } = new(WaitKind.NextFrame, 0, null, null);

    /// <summary>Waits game seconds: stands still while the time scale is zero.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, Math.Max(0, seconds), null, null);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Math.Max(0, seconds), null, null);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Waits until another sequence has run to its end or been stopped.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0, null, sequence);
}
