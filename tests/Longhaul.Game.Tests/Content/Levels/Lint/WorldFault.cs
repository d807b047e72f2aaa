using Longhaul.Game.Content.Levels.Lint;
using Longhaul.Game.Content.Levels.Records;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels.Lint;

/// <summary>A level file's world, built as the linter builds it, shown clean, then broken in one thing.</summary>
internal static class WorldFault
{
    /// <summary>Reads the file, checks its world clean, breaks it, and expects exactly one problem: at the field, saying that, on the field's line.</summary>
    public static void IsReportedAlone(string path, Action<LintWorld, LevelSpec> breakIt, string field, string says, ITestOutputHelper output)
    {
        var name = Path.GetFileName(path);
        Assert.True(LevelLint.TryRead(path, out var spec, out var lines, out var unread), unread?.ToString());
        using var world = new LintWorld(spec);
        var clean = LevelLint.CheckWorld(new LintContext(name, spec, lines, world));
        Assert.True(clean.Count == 0, string.Join("\n", clean));

        breakIt(world, spec);
        var problems = LevelLint.CheckWorld(new LintContext(name, spec, lines, world));
        output.WriteLine(string.Join("\n", problems));
        var problem = Assert.Single(problems);
        Assert.StartsWith(field, problem.Place);
        Assert.Contains(says, problem.Message);
        Assert.Equal(lines.Of(problem.Place.Split(' ')[0]), problem.Line);
        Assert.NotNull(problem.Line);
    }
}
