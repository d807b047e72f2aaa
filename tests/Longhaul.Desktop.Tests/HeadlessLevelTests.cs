/*
 * Runs the real program once without a display, lets the autopilot drive level 1, and judges the
 * run by its exit code, the last line it prints and the preferences file it leaves in a temporary
 * data folder.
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
        // Dropping empty entries matters: the newline that ends the output would otherwise make
        // the last element an empty string.
        var last = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("result: complete level=1 truck=0 time_left=", last, StringComparison.Ordinal);
        Assert.Matches(@"sim_seconds=\d+\.\d wall_seconds=\d+\.\d\d$", last);
        var prefs = File.ReadAllText(Path.Combine(data.Path, "prefs.dat"));
        Assert.Contains("i\ttotalCoins\t500", prefs, StringComparison.Ordinal);
    }
}
