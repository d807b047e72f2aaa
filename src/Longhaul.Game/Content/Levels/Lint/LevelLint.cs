using System.Diagnostics.CodeAnalysis;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// Looks a level file over for everything a level author can get wrong: first that the game reads it
/// (its format and the rules of the road), then, on the world built from it as the game builds it,
/// that the road is unbroken, that the start, the trailer, the save points and the destination stand
/// on it in route order, that nothing solid stands on it, and that traffic's paths and the lights'
/// crossing lines lie on the roads. Each problem names the file, its line and the place.
/// </summary>
public static class LevelLint
{
    /// <summary>The files the game reads levels from: levelNN.json.</summary>
    public const string FilePattern = "level??.json";

    /// <summary>Every problem of one level file; empty when it is clean.</summary>
    public static IReadOnlyList<LintProblem> Check(string path)
    {
        if (!TryRead(path, out var spec, out var lines, out var unreadable))
            return [unreadable];
        using var world = new LintWorld(spec);
        return CheckWorld(new LintContext(Path.GetFileName(path), spec, lines, world));
    }

    /// <summary>The level files of a folder, in name order.</summary>
    public static IReadOnlyList<string> FilesIn(string folder) =>
        Directory.Exists(folder) ? [.. Directory.GetFiles(folder, FilePattern).Order(StringComparer.Ordinal)] : [];

    /// <summary>Reads a file as the game does; a file the game refuses is one problem, at the fault the game names.</summary>
    internal static bool TryRead(string path, [NotNullWhen(true)] out LevelSpec? spec, [NotNullWhen(true)] out SourceLines? lines, [NotNullWhen(false)] out LintProblem? problem)
    {
        var name = Path.GetFileName(path);
        (spec, lines, problem) = (null, null, null);
        try
        {
            lines = new SourceLines(SourceJson.Parse(File.ReadAllBytes(path), name));
            spec = LevelFile.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new LintProblem(name, null, "the file", $"cannot be read: {e.Message}");
        }
        catch (ContentError e)
        {
            problem = new LintProblem(name, e.Line, e.Field.Length > 0 ? e.Field : "the file", e.Reason);
        }
        return false;
    }

    /// <summary>The checks of the built world, in the order an author would mend them.</summary>
    internal static IReadOnlyList<LintProblem> CheckWorld(LintContext context)
    {
        RouteCheck.Run(context);
        PlacesCheck.Run(context);
        SceneryCheck.Run(context);
        TrafficCheck.Run(context);
        return context.Problems;
    }
}
