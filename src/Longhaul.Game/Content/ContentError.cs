namespace Longhaul.Game.Content;

/// <summary>
/// A content file that was refused: which file, which field, why, and on which line when known. The
/// one error of every content file the game reads (levels, trucks, the store settings, the par times).
/// </summary>
public class ContentError : Exception
{
    public ContentError(string file, string field, string reason, int? line = null, Exception? inner = null)
        : this(Describe(file, field, reason, line), file, field, reason, line, inner)
    {
    }

    /// <summary>For a kind of content that words its message its own way; <see cref="Report"/> stays the common one.</summary>
    protected ContentError(string message, string file, string field, string reason, int? line, Exception? inner)
        : base(message, inner)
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

    /// <summary>The fault on one line, as the level linter and compilers write it: "file:line: field: reason".</summary>
    public string Report(string? relativeTo = null) =>
        Describe(relativeTo is null ? File : Path.GetRelativePath(relativeTo, File), Field, Reason, Line);

    private static string Describe(string file, string field, string reason, int? line)
    {
        var where = line is { } l ? $"{file}:{l}" : file;
        return field.Length == 0 ? $"{where}: {reason}" : $"{where}: {field}: {reason}";
    }
}
