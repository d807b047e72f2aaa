using System.Diagnostics;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>The X server going away mid-game ends it as a stop signal does: the log flushed and the window's size kept.</summary>
public sealed class DisplayLossTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_display_that_goes_away_ends_the_game_in_order()
    {
        // A server of the test's own, as the session's display must outlive the test.
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var display = ":" + xvfb.StandardOutput.ReadLine()!.Trim();
        var data = _folder.File("data");
        using var game = DesktopProcess.Start(new DesktopProcess.Child { Display = display, Program = DesktopProcess.TestHost },
            "--test-scene", "lit-box", "--data-dir", data, "--windowed", "--width", "900", "--height", "500", "--verbose");
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForLine(game, "Window open at 900x500.");
            xvfb.Kill();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end when the display went away");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            if (!xvfb.HasExited)
                xvfb.Kill();
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
        // Information lines reach the file only when the log is flushed at the end.
        var log = File.ReadAllText(Path.Combine(data, "longhaul.log"));
        Assert.Contains("INFO  Window open at 900x500.", log);
        Assert.Contains("INFO  Ending the game: the display went away.", log);
        Assert.Equal("900 500 windowed", File.ReadAllText(Path.Combine(data, "window-size.txt")).Trim());
    }

    private static void WaitForLine(Process game, string text)
    {
        var seen = new List<string>();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            seen.Add(line);
            if (line.EndsWith(text, StringComparison.Ordinal))
            {
                _ = game.StandardOutput.ReadToEndAsync();
                return;
            }
        }
        Assert.Fail($"The game ended before '{text}': {string.Join(" | ", seen)}");
    }
}
