namespace Longhaul.Runtime.Tweening;

public enum LoopType
{
    /// <summary>Runs once and ends at its target.</summary>
    None,

    /// <summary>Jumps back to the start after each run, without end.</summary>
    Loop,

    /// <summary>Goes to the target and back again, without end.</summary>
    PingPong,
}
