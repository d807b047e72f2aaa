using System.Text;

namespace Longhaul.Game.Tests.Explore;

/// <summary>One seed's exploration: the steps taken and the first sighting of each fault.</summary>
internal sealed record ExploreResult(int Seed, IReadOnlyList<ExploreStep> Steps, IReadOnlyList<Violation> Violations, long Frames)
{
    public bool Passed => Violations.Count == 0;

    /// <summary>The seed, each fault, and the steps up to the last fault: enough to read the route and to replay it.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append("seed ").Append(Seed).Append(": ").Append(Violations.Count).Append(" fault(s) in ").Append(Steps.Count).Append(" steps, ")
            .Append(Frames).AppendLine(" frames");
        foreach (var violation in Violations)
            text.Append("  ").AppendLine(violation.ToString());
        return text.Append(Tail(int.MaxValue)).ToString();
    }

    /// <summary>At most the given number of steps, those that led to the last fault.</summary>
    public string Tail(int count)
    {
        var text = new StringBuilder();
        var last = Violations.Count == 0 ? -1 : Math.Min(Violations.Max(v => v.Step), Steps.Count - 1);
        for (var i = Math.Max(0, last - count + 1); i <= last; i++)
            text.Append("    ").Append(i).Append(": ").AppendLine(Steps[i].ToString());
        return text.ToString();
    }
}
