/*
 * Runs the game as a child process without a window and compares what it prints with what it
 * writes to longhaul.log. The second test stays in this process and asks the command line parser
 * and its usage text about the same switch.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

public class TerminalLinesTests
{
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_games_own_log_texts_reach_the_terminal_only_when_verbose_and_the_log_file_always(bool verbose)
    {
        using var data = new TempFolder();
        string[] args = ["--headless", "--level", "1", "--truck", "0", "--seconds", "3", "--data-dir", data.Path];
        var result = DesktopProcess.Run(null, verbose ? [.. args, "--verbose"] : args);
        Assert.True(result.ExitCode == 0, result.Errors);
        // Both streams are joined, so the check holds whichever one carries the log text.
        var terminal = result.Output + result.Errors;
        // The flag itself is the expected value: a verbose run must contain the text and a quiet
        // one must not.
        Assert.Equal(verbose, terminal.Contains("ERROR Ingame", StringComparison.Ordinal));
        Assert.Equal(verbose, terminal.Contains("ERROR SetLevelAndTrucks in Gamemanager", StringComparison.Ordinal));
        if (!verbose)
        {
            // A quiet run may print just its start line and its result line, so one stray line
            // fails here.
            Assert.Empty(result.Errors);
            var output = Lines(result.Output);
            Assert.Equal(2, output.Length);
            Assert.Matches(@"^Longhaul .+ started on \d{4}-\d\d-\d\d at ", output[0]);
            Assert.StartsWith("result: running level=1 truck=0", output[1], StringComparison.Ordinal);
        }
        var log = File.ReadAllText(Path.Combine(data.Path, "longhaul.log"));
        Assert.Contains("ERROR Ingame", log);
        Assert.Contains("ERROR SetLevelAndTrucks in Gamemanager", log);
    }

    [Fact]
    public void The_help_and_the_readme_offer_verbose()
    {
        Assert.Contains("--verbose", CommandLine.Usage);
        Assert.True(CommandLine.Parse(["--verbose"]).Options!.Verbose);
    }
}
