namespace Longhaul.Game.Content.Levels.Format;

/// <summary>A level file the game refuses: which file, which field, why, and the line when known.</summary>
public sealed class LevelFormatError : ContentError
{
    public LevelFormatError(string file, string field, string reason, int? line)
        : base(Describe(file, field, reason, line), file, field, reason, line, null)
    {
    }

    private static string Describe(string file, string field, string reason, int? line)
    {
        var where = field.Length > 0 ? $"{file}: {field}" : file;
        return line is { } n ? $"{where}: {reason} (line {n})" : $"{where}: {reason}";
    }
}
