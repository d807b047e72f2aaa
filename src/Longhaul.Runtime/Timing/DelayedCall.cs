using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Timing;

/// <summary>A pending call of a behaviour's operation by name.</summary>
internal sealed class DelayedCall(Behaviour owner, string operation, Action invoke, double due, double interval, long order)
{
    public Behaviour Owner { get; } = owner;

    public string Operation { get; } = operation;

    public Action Invoke { get; } = invoke;

    public double Due { get; set; } = due;

    /// <summary>Zero for a one-shot call.</summary>
    public double Interval { get; } = interval;

    public long Order { get; set; } = order;

    public bool Cancelled { get; set; }
}
