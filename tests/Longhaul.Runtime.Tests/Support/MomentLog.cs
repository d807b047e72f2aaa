namespace Longhaul.Runtime.Tests.Support;

/// <summary>The order in which recorded moments ran, as "who:moment" entries.</summary>
public sealed class MomentLog
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string who, string moment) => _entries.Add($"{who}:{moment}");

    public List<string> Of(string who) => _entries.Where(e => e.StartsWith(who + ":", StringComparison.Ordinal)).ToList();

    public void Clear() => _entries.Clear();
}
