/*
 * Tests the --lint and --gallery flags at two depths. Accepted and refused combinations go
 * straight to the parser in this process, while the lint runs start the real program and judge its
 * exit code and printed lines. A test that needs damaged level files copies the whole program
 * folder to a temporary one first, so the files beside the tests stay intact, and starts that copy
 * through the local Run helper.
 */
using System.Diagnostics;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The two flags that look at the levels instead of playing: --lint checks every level file, --gallery pictures every level.</summary>
public class LevelFlagsTests
{
    [Fact]
    public void Both_flags_are_read_with_what_they_may_go_with()
    {
        // The whole options object is compared, so a flag that also changed some other option
        // would fail here.
        Assert.Equal(new HostOptions { Lint = true }, CommandLine.Parse(["--lint"]).Options);
        Assert.Equal(new HostOptions { GalleryDir = "shots", Level = 3, Truck = 2, Width = 800, Height = 450, DataDir = "d" },
            CommandLine.Parse(["--gallery", "shots", "--level", "3", "--truck", "2", "--width", "800", "--height", "450", "--data-dir", "d"]).Options);
        Assert.Contains("--lint", CommandLine.Usage);
        Assert.Contains("--gallery DIR", CommandLine.Usage);
    }

    /// <summary>
    /// Each row holds the expected message, then the arguments. The --level row puts --lint last,
    /// so a conflict must be found whichever flag comes first. In the row "--gallery --lint" the
    /// second flag must not be taken as the folder name, and the missing folder is reported rather
    /// than the conflict.
    /// </summary>
    [Theory]
    [InlineData("--lint only checks the level files; it cannot be used with --headless", "--lint", "--headless")]
    [InlineData("--lint only checks the level files; it cannot be used with --level", "--level", "2", "--lint")]
    [InlineData("--lint only checks the level files; it cannot be used with --gallery", "--lint", "--gallery", "shots")]
    [InlineData("--gallery needs a folder", "--gallery")]
    [InlineData("--gallery needs a folder", "--gallery", "--lint")]
    [InlineData("--headless cannot be used with --gallery, which opens a window and lets the autopilot drive each level", "--gallery", "shots", "--headless")]
    [InlineData("--frames cannot be used with --gallery, which opens a window and lets the autopilot drive each level", "--gallery", "shots", "--frames", "9")]
    [InlineData("--autopilot cannot be used with --gallery, which opens a window and lets the autopilot drive each level", "--autopilot", "--gallery", "shots")]
    public void A_flag_that_makes_no_sense_beside_them_is_named(string expected, params string[] args) =>
        Assert.Equal(expected, CommandLine.Parse(args).Error);

    [Fact]
    public void Lint_finds_the_shipped_levels_clean_and_exits_with_0()
    {
        var result = DesktopProcess.Run(null, "--lint");

        // The exit code is checked through Assert.True so that a failure shows what lint printed,
        // not just two numbers.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Equal("15 level files, no problems", result.Output.Trim());
    }

    [Fact]
    public void Lint_prints_each_problem_with_its_file_and_line_and_exits_with_1()
    {
        using var copy = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        var level = Path.Combine(copy.Path, "content", "levels", "level05.json");
        var text = File.ReadAllText(level);
        File.WriteAllText(level, text.Replace("\"lane\": 1", "\"lane\": 5"));
        var line = text[..text.IndexOf("\"lane\": 1", StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var result = Run(Path.Combine(copy.Path, "Longhaul.Desktop.dll"), "--lint");

        Assert.Equal(1, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The problem comes first and the summary last, with "problem" in the singular for a count
        // of 1.
        Assert.Equal([$"level05.json:{line}: start.lane: must be between 0 and 1, not 5", "15 level files, 1 problem"], lines);
    }

    [Fact]
    public void A_missing_extra_or_misnamed_level_file_is_a_lint_problem_and_starting_a_missing_level_is_one_line_and_exit_1()
    {
        using var copy = new TempFolder();
        using var data = new TempFolder();
        CopyFolder(AppContext.BaseDirectory, copy.Path);
        var levels = Path.Combine(copy.Path, "content", "levels");
        // The move makes two problems at once, level 5 missing and level 16 extra, and leaves the
        // count at 15. The copy below adds a third problem and a sixteenth file, hence "16 level
        // files, 3 problems".
        File.Move(Path.Combine(levels, "level05.json"), Path.Combine(levels, "level16.json"));
        File.Copy(Path.Combine(levels, "level04.json"), Path.Combine(levels, "level4.json"));
        var program = Path.Combine(copy.Path, "Longhaul.Desktop.dll");

        var lint = Run(program, "--lint");
        // The real start gets a data folder of its own, so the run keeps its data apart from the
        // user's.
        var start = Run(program, "--headless", "--level", "5", "--data-dir", data.Path);

        Assert.Equal(1, lint.ExitCode);
        Assert.Equal(
            [
                "level16.json: the file: is not one of the levels the game reads, level01.json to level15.json",
                "level4.json: the file: is not one of the levels the game reads, level01.json to level15.json",
                "level05.json: the file: is missing; the game has 15 levels and starts level 5 from it",
                "16 level files, 3 problems",
            ],
            lint.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, start.ExitCode);
        // The shipped files are checked before a run: the verdict is one line naming the file, and no stack trace.
        Assert.StartsWith("Longhaul: content/levels/level05.json: cannot be read", Assert.Single(start.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("   at ", start.Errors);
    }

    /// <summary>
    /// Creates the folders before the files, because File.Copy does not create a missing folder. It
    /// also throws if the target exists, so the destination must start out empty.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// Runs the program at the given path without an X display and returns its exit code with all
    /// it printed.
    /// </summary>
    private static DesktopProcess.Result Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills one pipe while nobody reads it
        // would block and never exit.
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(180)), "the copied program ran for more than 180 s");
        return new DesktopProcess.Result(process.ExitCode, output.Result, errors.Result);
    }
}
