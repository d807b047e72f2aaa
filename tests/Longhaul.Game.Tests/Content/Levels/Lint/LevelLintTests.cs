using System.Globalization;
using System.Text.RegularExpressions;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Lint;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels.Lint;

public class LevelLintTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The real levels the broken copies are made from: one of the road and its scenery, one with traffic too.</summary>
    private const int Plain = 4;
    private const int Busy = 7;

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Ways to break the real file's text, each with the field the problem must name: the first match of
    /// the pattern is replaced, and the problem must point at the line the match starts on. A route point
    /// thrown aside bends the road around its neighbours too, which the problem may name instead.
    /// </summary>
    private static readonly Dictionary<string, (int Level, string Pattern, Func<Match, string> Replace, string Field)> Breaks = new()
    {
        ["a field the format does not know"] = (Plain, "\"name\": ", _ => "\"colour\": \"red\", \"name\": ", "colour"),
        ["a time limit written as text"] = (Plain, "\"timeLimit\": \\d+", _ => "\"timeLimit\": \"soon\"", "timeLimit"),
        ["text cut short"] = (Plain, "\"savePoints\": \\[[\\s\\S]*", _ => "\"savePoints\": [", "savePoints"),
        ["a route point thrown 30 m to one side"] = (Plain, "(?<=\"points\": \\[\\s*(\\{[^}]*\\},\\s*){20})\\{\"x\": ([-\\d.]+)", m => $"{{\"x\": {double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) + 30}", "route.points["),
        ["the start in a lane the road lacks"] = (Plain, "\"lane\": 1", _ => "\"lane\": 2", "start.lane"),
        ["the trailer in front of the start"] = (Plain, "\"distance\": 35", _ => "\"distance\": 55", "trailer.distance"),
        ["a save point past the destination"] = (Plain, "\\{\"distance\": 340\\}", _ => "{\"distance\": 5000}", "savePoints[0].distance"),
        ["save points out of route order"] = (Plain, "\\{\"distance\": 620\\}", _ => "{\"distance\": 200}", "savePoints[1].distance"),
        ["the destination within sight of the start"] = (Plain, "\"start\": \\{\"distance\": 45", _ => "\"start\": {\"distance\": 1000", "start.distance"),
        ["traffic turning round where no junction is"] = (Busy, "\"kind\": \"saloon\", \"from\": 220", _ => "\"kind\": \"saloon\", \"from\": 180", "traffic[1].from"),
        ["a junction beside a save point"] = (Busy, "\\{\"distance\": 700, \"lights\"", _ => "{\"distance\": 770, \"lights\"", "junctions[1].distance"),
        ["pines planted on the road"] = (Plain, "\"setback\": 6, \"depth\": 12", _ => "\"setback\": 1, \"depth\": 12", "scenery.rows[1].setback"),
    };

    public static TheoryData<string> BrokenCopies => [.. Breaks.Keys];

    public static TheoryData<string> ShippedFiles => [.. LevelLint.FilesIn(ContentFiles.Under("levels")).Select(f => Path.GetFileName(f))];

    [Fact]
    public void Every_level_the_game_has_is_shipped() =>
        Assert.Equal(Enumerable.Range(1, 15).Select(n => $"level{n:00}.json"), LevelLint.FilesIn(ContentFiles.Under("levels")).Select(Path.GetFileName));

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_level_is_clean(string file)
    {
        var problems = LevelLint.Check(ContentFiles.Under("levels", file));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_of_a_real_level_is_reported_at_its_line(string broken)
    {
        var (level, pattern, replace, field) = Breaks[broken];
        var text = File.ReadAllText(LevelFile.PathOf(level));
        var match = Regex.Match(text, pattern);
        Assert.True(match.Success, $"the pattern of '{broken}' is not in the level file");
        var name = $"level{level:00}.json";
        var path = _folder.File(name);
        File.WriteAllText(path, text[..match.Index] + replace(match) + text[(match.Index + match.Length)..]);

        var problems = LevelLint.Check(path);
        output.WriteLine(string.Join("\n", problems));
        var problem = Assert.Single(problems);
        Assert.Equal(name, problem.File);
        Assert.StartsWith(field, problem.Place);
        Assert.Equal(field == "route.points[" ? PointLine(text, problem.Place) : LineOf(text, match.Index), problem.Line);
        Assert.StartsWith($"{name}:{problem.Line}: {field}", problem.ToString());
    }

    /// <summary>The line of the route point a field names: each point of a shipped file stands on a line of its own.</summary>
    private static int PointLine(string text, string field)
    {
        var index = int.Parse(Regex.Match(field, "route\\.points\\[(\\d+)\\]").Groups[1].Value, CultureInfo.InvariantCulture);
        var points = Regex.Match(text, "\"points\": \\[");
        return LineOf(text, points.Index) + 1 + index;
    }

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    public void Dispose() => _folder.Dispose();
}
