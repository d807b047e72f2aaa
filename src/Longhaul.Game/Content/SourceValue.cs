namespace Longhaul.Game.Content;

/// <summary>A value read from a data file, with the field path and line it was found at, so checks can say where a fault is.</summary>
internal sealed class SourceValue
{
    public SourceValue(SourceKind kind, string path, int line)
    {
        Kind = kind;
        Path = path;
        Line = line;
    }

    public SourceKind Kind { get; }

    public string Path { get; }

    public int Line { get; }

    public double Number { get; init; }

    public string Text { get; init; } = "";

    public bool Flag { get; init; }

    /// <summary>An object's fields in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, SourceValue>> Members { get; init; } = [];

    public IReadOnlyList<SourceValue> Items { get; init; } = [];

    /// <summary>How a message names the value's kind: "a number", "an object".</summary>
    public string KindName => Kind switch
    {
        SourceKind.Object => "an object",
        SourceKind.Array => "a list",
        SourceKind.String => "a text",
        SourceKind.Number => "a number",
        SourceKind.Boolean => Flag ? "true" : "false",
        _ => "null",
    };
}
