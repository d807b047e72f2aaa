namespace Longhaul.Runtime.Animation;

/// <summary>
/// A change of state: from one state (or from any state, when <see cref="From"/> is null) to another,
/// once its trigger is set and its integer parameter has the value it asks for. A transition names a
/// trigger, an integer condition, or both. Only one with a trigger may lead back into the state it
/// leaves, which starts that state again.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }

    public string To { get; }

    public string? Trigger { get; private set; }

    public string? Integer { get; private set; }

    public int IntegerValue { get; private set; }

    /// <summary>Fires only while this trigger is set, and uses it up.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    /// <summary>Fires only while the integer parameter equals the value.</summary>
    public AnimatorTransition WhenInteger(string parameter, int value)
    {
        Integer = parameter;
        IntegerValue = value;
        return this;
    }

    public override string ToString() =>
        $"{From ?? "any state"} -> {To}{(Trigger is null ? "" : $" on {Trigger}")}{(Integer is null ? "" : $" when {Integer} = {IntegerValue}")}";
}
