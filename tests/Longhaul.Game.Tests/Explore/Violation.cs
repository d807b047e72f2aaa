namespace Longhaul.Game.Tests.Explore;

/// <summary>An invariant that failed: which, in which step and frame, and what was seen.</summary>
/// <param name="Rule">A short stable name, the same for every sighting of the same fault.</param>
internal sealed record Violation(string Rule, int Step, long Frame, string Detail)
{
    public override string ToString() => $"[{Rule}] at step {Step}, frame {Frame}: {Detail}";
}
