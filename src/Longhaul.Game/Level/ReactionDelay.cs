namespace Longhaul.Game.Level;

/// <summary>
/// What a person decides reaches the keys only a moment later: each decision is held back by the
/// delay, in game time, and the keys stay as they were until the next decision is due.
/// </summary>
public sealed class ReactionDelay(double delay)
{
    private readonly Queue<(double Due, HeldKeys Keys)> _decided = new();

    /// <summary>The keys down now.</summary>
    public HeldKeys Held { get; private set; }

    /// <summary>Takes a decision made at this moment and returns the keys down at it.</summary>
    public HeldKeys Decide(HeldKeys keys, double now)
    {
        _decided.Enqueue((now + delay, keys));
        while (_decided.TryPeek(out var next) && next.Due <= now + 1e-6)
            Held = _decided.Dequeue().Keys;
        return Held;
    }
}
