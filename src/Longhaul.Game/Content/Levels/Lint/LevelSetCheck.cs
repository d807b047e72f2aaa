using System.Globalization;
using System.Text.RegularExpressions;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.State;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// The folder as a whole: the game reads level01.json to level15.json by number, so a file missing from
/// that row, one past it, or one whose name the game never asks for is a problem, however sound its text.
/// </summary>
public static partial class LevelSetCheck
{
    public static IReadOnlyList<LintProblem> Run(string folder)
    {
        var problems = new List<LintProblem>();
        var found = new HashSet<int>();
        string[] names = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "level*.json").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)] : [];
        foreach (var name in names)
        {
            var match = LevelName().Match(name);
            if (match.Success && int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) is var number and >= 1 and <= GameLaunch.LevelCount)
                found.Add(number);
            else
                problems.Add(new LintProblem(name, null, "the file", $"is not one of the levels the game reads, {Name(1)} to {Name(GameLaunch.LevelCount)}"));
        }
        for (var n = 1; n <= GameLaunch.LevelCount; n++)
        {
            if (!found.Contains(n))
                problems.Add(new LintProblem(Name(n), null, "the file", $"is missing; the game has {GameLaunch.LevelCount} levels and starts level {n} from it"));
        }
        return problems;
    }

    private static string Name(int number) => Path.GetFileName(LevelFile.PathOf(number));

    [GeneratedRegex(@"^level(\d\d)\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelName();
}
