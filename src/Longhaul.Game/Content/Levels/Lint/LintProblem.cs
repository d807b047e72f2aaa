namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>One fault of a level file: the file, the line of the field it concerns, where in the level, and what is wrong.</summary>
/// <param name="File">The file's name.</param>
/// <param name="Line">Counted from 1; null when no one line holds the fault.</param>
/// <param name="Place">The field, and where along the route or in the world when that says more.</param>
public sealed record LintProblem(string File, int? Line, string Place, string Message)
{
    /// <summary>"level04.json:57: savePoints[1] (620 m along): ...", as compilers write, so editors can jump to the line.</summary>
    public override string ToString() => Line is { } line ? $"{File}:{line}: {Place}: {Message}" : $"{File}: {Place}: {Message}";
}
