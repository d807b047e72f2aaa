using System.Diagnostics;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>Two games on one data folder would write over each other's saves: the second is refused, until the first is gone however it ended.</summary>
public class DataFolderLockTests
{
    [Theory]
    [InlineData("--headless")]
    [InlineData("--windowed")]
    public void A_second_copy_on_the_same_folder_is_refused_in_one_line_and_a_killed_first_copy_leaves_no_lock(string mode)
    {
        using var data = new TempFolder();
        using var first = DesktopProcess.Start(new DesktopProcess.Child(), "--headless", "--data-dir", data.Path, "--frames", "100000000");
        try
        {
            WaitForLogFile(first, data.File("longhaul.log"));

            var second = DesktopProcess.Run(null, mode, "--data-dir", data.Path, "--frames", "3");

            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"Longhaul is already running with the data folder '{data.Path}'", Assert.Single(Lines(second.Errors)));
            Assert.Equal("", second.Output);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        var after = DesktopProcess.Run(null, "--headless", "--data-dir", data.Path, "--frames", "3");
        Assert.True(after.ExitCode == 0, after.Errors);
    }

    [Fact]
    public void Copies_on_different_folders_run_side_by_side()
    {
        using var data = new TempFolder();
        using var other = new TempFolder();
        using var first = DesktopProcess.Start(new DesktopProcess.Child(), "--headless", "--data-dir", data.Path, "--frames", "100000000");
        try
        {
            WaitForLogFile(first, data.File("longhaul.log"));

            var beside = DesktopProcess.Run(null, "--headless", "--data-dir", other.Path, "--frames", "3");

            Assert.True(beside.ExitCode == 0, beside.Errors);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    /// <summary>The log opens after the lock is taken; the wait has no deadline of its own, as the machine may be slow, but ends when the game does.</summary>
    private static void WaitForLogFile(Process game, string log)
    {
        _ = game.StandardOutput.ReadToEndAsync();
        while (!File.Exists(log))
        {
            if (game.WaitForExit(50))
                Assert.Fail($"the first copy ended early: {game.StandardError.ReadToEnd()}");
        }
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
