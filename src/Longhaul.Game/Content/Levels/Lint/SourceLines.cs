namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>The line of each field of a level file, by its path ("savePoints[1].distance").</summary>
internal sealed class SourceLines
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    public SourceLines(SourceValue root) => Add(root);

    /// <summary>The field's line, or that of the nearest enclosing field the file has.</summary>
    public int? Of(string path)
    {
        for (var at = path; ; at = Parent(at))
        {
            if (_lines.TryGetValue(at, out var line))
                return line;
            if (at.Length == 0)
                return null;
        }
    }

    private void Add(SourceValue value)
    {
        _lines[value.Path] = value.Line;
        foreach (var (_, member) in value.Members)
            Add(member);
        foreach (var item in value.Items)
            Add(item);
    }

    private static string Parent(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut < 0 ? "" : path[..cut];
    }
}
