/*
 * Checks which log lines reach the terminal, and through which of its two streams. Through runs a
 * set of lines through a Log with one ConsoleLogSink that writes into strings, and
 * GameAndProgramLines supplies three ordinary lines and two written with Problem. Without verbose,
 * only the start line and the problems get through; with it, the level picks the stream.
 */
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Tests.Logging;

public class ConsoleLogSinkTests
{
    private static (string Out, string Error) Through(bool verbose, Action<Log> write)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        using (var log = new Log())
        {
            log.AddSink(new ConsoleLogSink(verbose, "Longhaul 1.0 started", output, error));
            write(log);
        }
        // The strings are read after the log is disposed, so output held back until then is
        // included.
        return (output.ToString(), error.ToString());
    }

    private static void GameAndProgramLines(Log log)
    {
        log.Error("Show Ad");
        log.Warning("Array else___1000000000");
        log.Info("Came From menu???True");
        log.Problem("CarSpawner on 'Road' failed in OnFrame: NullReferenceException: boom");
        log.Problem("No audio device was found: the game runs without sound.", LogLevel.Warning);
    }

    [Fact]
    public void The_terminal_gets_the_start_line_and_the_problems_only_the_file_keeps_the_rest()
    {
        var (output, error) = Through(verbose: false, GameAndProgramLines);
        Assert.Equal(["Longhaul 1.0 started"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var problems = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Level alone is not enough: the ordinary error "Show Ad" is held back, while a problem of
        // level Warning is shown.
        Assert.Equal(2, problems.Length);
        Assert.EndsWith("ERROR CarSpawner on 'Road' failed in OnFrame: NullReferenceException: boom", problems[0]);
        Assert.EndsWith("WARN  No audio device was found: the game runs without sound.", problems[1]);
    }

    [Fact]
    public void Verbose_shows_every_line_where_it_always_went()
    {
        var (output, error) = Through(verbose: true, GameAndProgramLines);
        Assert.Contains("INFO  Came From menu???True", output);
        Assert.Contains("ERROR Show Ad", error);
        Assert.Contains("WARN  Array else___1000000000", error);
        // Two errors and two warnings go to the error stream; the information line goes to the
        // other one.
        Assert.Equal(4, error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_problem_is_captured_and_filed_like_any_line_of_its_level()
    {
        using var log = new Log { Capture = true };
        log.Problem("Scene 'Nowhere' is not registered.");
        var entry = Assert.Single(log.Captured);
        // Problem uses level Error when none is given.
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.True(entry.ForTerminal);
        Assert.Equal(["Scene 'Nowhere' is not registered."], log.Lines(LogLevel.Error));
    }
}
