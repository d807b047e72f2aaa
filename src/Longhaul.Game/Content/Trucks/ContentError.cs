namespace Longhaul.Game.Content.Trucks;

/// <summary>A content file that was refused: which file, which field, why, and on which line when known.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string file, string field, string reason, int? line = null, Exception? inner = null)
        : base(Describe(file, field, reason, line), inner)
    {
        File = file;
        Field = field;
        Reason = reason;
        Line = line;
    }

    public string File { get; }

    /// <summary>The path of the field, as "trucks[3].handling.maxPower"; empty for the file as a whole.</summary>
    public string Field { get; }

    public string Reason { get; }

    /// <summary>1-based line of the field in the file, when known.</summary>
    public int? Line { get; }

    private static string Describe(string file, string field, string reason, int? line)
    {
        var where = line is { } l ? $"{file}:{l}" : file;
        return field.Length == 0 ? $"{where}: {reason}" : $"{where}: {field}: {reason}";
    }
}
