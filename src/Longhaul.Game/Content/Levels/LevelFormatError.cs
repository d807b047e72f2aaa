namespace Longhaul.Game.Content.Levels;

/// <summary>A level file the game refuses: which file, which field, why, and the line when known.</summary>
public sealed class LevelFormatError : Exception
{
    public LevelFormatError(string file, string field, string reason, int? line)
        : base(Describe(file, field, reason, line))
    {
        File = file;
        Field = field;
        Reason = reason;
        Line = line;
    }

    public string File { get; }

    /// <summary>Where in the file, as a path of fields and indexes ("savePoints[2].distance"); empty for the file as a whole.</summary>
    public string Field { get; }

    public string Reason { get; }

    /// <summary>The line, counted from 1, where the field or the fault starts.</summary>
    public int? Line { get; }

    private static string Describe(string file, string field, string reason, int? line)
    {
        var where = field.Length > 0 ? $"{file}: {field}" : file;
        return line is { } n ? $"{where}: {reason} (line {n})" : $"{where}: {reason}";
    }
}
