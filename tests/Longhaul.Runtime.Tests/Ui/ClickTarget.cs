using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Ui;

/// <summary>Operations for buttons to call; each notes its call.</summary>
public sealed class ClickTarget : Behaviour
{
    // Not readonly: a copy of the object must get a list of its own.
    public List<string> Calls = [];

    public void Go() => Calls.Add("Go");

    public void Pick(int number) => Calls.Add($"Pick {number}");

    public void Say(string word) => Calls.Add($"Say {word}");

    public void Boom() => throw new InvalidOperationException("boom");
}
