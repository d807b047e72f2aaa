/*
 * Runs the game without a window as a child process, lets the autopilot finish level 1, and checks
 * the closing result line, the exit code and the files in the data folder. One run can save its
 * reward; the other cannot, and must still finish the level and report the failure.
 */
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

public class HeadlessLevelTests
{
    [Fact]
    public void The_autopilot_delivers_level_one_headless_and_the_reward_is_kept()
    {
        using var data = new TempFolder();
        var result = DesktopProcess.Run(null, "--headless", "--level", "1", "--truck", "0", "--autopilot", "--data-dir", data.Path);
        Assert.Equal(0, result.ExitCode);
        // The result must be the last line of the output, whatever was printed before it.
        var last = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("result: complete level=1 truck=0 time_left=", last, StringComparison.Ordinal);
        Assert.Matches(@"sim_seconds=\d+\.\d wall_seconds=\d+\.\d\d$", last);
        var prefs = File.ReadAllText(Path.Combine(data.Path, "prefs.dat"));
        Assert.Contains("i\ttotalCoins\t500", prefs, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reward_the_disk_refuses_is_one_line_and_exit_1_and_the_level_still_ends()
    {
        using var data = new TempFolder();
        // A folder in the way of the store's temporary file refuses every write, as a full disk does.
        Directory.CreateDirectory(data.File("prefs.dat.tmp"));

        var result = DesktopProcess.Run(null, "--headless", "--level", "1", "--truck", "0", "--autopilot", "--data-dir", data.Path);

        // The exit code reports the failed save, although the level itself counts as complete.
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("result: complete level=1 truck=0 ", result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        Assert.StartsWith($"Longhaul: progress could not be saved to the data folder '{data.Path}': ", result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        var log = File.ReadAllLines(data.File("longhaul.log"));
        // One warning is expected for the whole run, not one for each attempt to save.
        Assert.Single(log, line => line.Contains("WARN ") && line.Contains("Could not save the preferences"));
        // Every behaviour went on: none failed in one of its moments.
        Assert.DoesNotContain(log, line => line.Contains(" failed in "));
    }
}
