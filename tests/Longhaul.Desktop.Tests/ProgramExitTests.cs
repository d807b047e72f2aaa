/*
 * Runs the shipped program as a child process and checks what a user or script sees of it: the
 * exit code, the messages and the files left behind. A wrong command line exits with 2, a run that
 * cannot open a window with 1, and a finished run or the help with 0.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

public class ProgramExitTests
{
    [Fact]
    public void A_wrong_flag_prints_the_problem_and_the_usage_and_exits_with_2()
    {
        var result = DesktopProcess.Run(null, "--frames", "many");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a whole number of at least 1, not 'many'", result.Errors);
        Assert.Contains("Usage:", result.Errors);
    }

    [Fact]
    public void The_shipped_program_has_no_test_scenes_to_open()
    {
        // The other flags are valid, so the refusal can come from --test-scene alone.
        var result = DesktopProcess.Run(null, "--test-scene", "lit-box", "--headless", "--frames", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("Longhaul: unknown option '--test-scene'.", result.FirstErrorLine);
    }

    [Fact]
    public void Help_prints_every_flag_and_exits_cleanly()
    {
        var result = DesktopProcess.Run(null, "--help");

        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--headless", "--data-dir", "--screenshot", "--frames", "--seconds", "--fps", "--windowed", "--fullscreen", "--width", "--height", "--help" })
            Assert.Contains(flag, result.Output);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_suggests_headless_and_exits_with_1()
    {
        using var data = new TempFolder();

        // The null display unsets DISPLAY for the child, so the outcome is the same on a desktop
        // and on a server.
        var result = DesktopProcess.Run(null, "--data-dir", data.Path, "--frames", "3");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void Headless_runs_the_asked_frames_without_a_display_and_reports_the_frame_rate()
    {
        using var data = new TempFolder();

        var result = DesktopProcess.Run(null, "--headless", "--data-dir", data.Path, "--frames", "120", "--fps");

        Assert.Equal(0, result.ExitCode);
        // The times vary by machine, so their form alone is checked; the frame count must be
        // exactly the 120 asked for.
        Assert.Matches(@"frame_ms_median=[0-9.]+ fps_median=[0-9.]+ frames=120", result.Output);
        // The log in this folder shows that --data-dir was followed.
        Assert.True(File.Exists(Path.Combine(data.Path, "longhaul.log")));
    }
}
