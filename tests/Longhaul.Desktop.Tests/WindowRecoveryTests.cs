/*
 * Runs the test host as a child process on the shared display and judges it from outside, by its
 * exit code, its output and the files it leaves in the data folder. Most tests go through
 * RunLitBox with a frame count, so the run ends by itself. The signal test starts the process
 * directly, because it has to act while the game is still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests;

/// <summary>What the window game does with a remembered size it cannot use, a screenshot it cannot write, and a signal to stop.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRecoveryTests(DisplayServer display) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees a size file left by
    /// another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.File("data");

    private string SizeFile => Path.Combine(Data, "window-size.txt");

    private DesktopProcess.Result RunLitBox(params string[] extra) =>
        DesktopProcess.RunTestHost(display.Display, ["--test-scene", "lit-box", "--data-dir", Data, .. extra]);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The rows are sizes far too large, a size of zero, a line without its mode word, and plain
    /// rubbish. "1280 720" equals the size used instead, so for that row the warning is what shows
    /// that it was refused.
    /// </summary>
    [Theory]
    [InlineData("100000 100000 windowed")]
    [InlineData("2147483647 2147483647 fullscreen")]
    [InlineData("0 0 windowed")]
    [InlineData("1280 720")]
    [InlineData("\u0001\u0002 not a size at all")]
    public void A_remembered_size_the_window_cannot_take_is_ignored_with_one_warning(string remembered)
    {
        // The game has not run yet, so its data folder must be made before a size file can be
        // planted in it.
        Directory.CreateDirectory(Data);
        File.WriteAllText(SizeFile, remembered);
        var shot = _folder.File("shot.png");

        var result = RunLitBox("--frames", "2", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Single(Lines(result.Errors), l => l.Contains("Ignored the remembered window size", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The unusable text is replaced by the size really used, so the next start finds a good
        // one.
        Assert.Equal("1280 720 windowed", File.ReadAllText(SizeFile).Trim());
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_shrunk_to_fit_it_and_remembered_so()
    {
        var shot = _folder.File("shot.png");

        // The size that fits depends on the display, so the screenshot's own size is taken as the
        // truth and the output and the size file are compared with it.
        var result = RunLitBox("--windowed", "--width", "8192", "--height", "8192", "--frames", "2", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = PngImage.Load(shot);
        Assert.True(image.Width < 8192 && image.Height < 8192, $"{image.Width}x{image.Height}");
        Assert.Contains($"made it {image.Width}x{image.Height}", result.Output);
        Assert.Equal($"{image.Width} {image.Height} windowed", File.ReadAllText(SizeFile).Trim());
    }

    /// <summary>
    /// A folder in place of the size file spoils both reading and saving, which makes two warnings.
    /// A folder in place of the .tmp file spoils saving alone, as the missing size file is no
    /// fault.
    /// </summary>
    [Theory]
    [InlineData("window-size.txt", 2)]
    [InlineData("window-size.txt.tmp", 1)]
    public void A_size_file_that_cannot_be_read_or_saved_costs_a_warning_each_way_and_nothing_else(string folderInPlaceOf, int warnings)
    {
        // A folder where a file belongs: opening it for reading or writing fails, and so does a rename onto it.
        Directory.CreateDirectory(Path.Combine(Data, folderInPlaceOf));

        var result = RunLitBox("--frames", "2");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var said = Lines(result.Errors).Where(l => l.Contains("window size", StringComparison.Ordinal)).ToArray();
        Assert.Equal(warnings, said.Length);
        if (warnings == 2)
            Assert.Contains($"'{SizeFile}' cannot be read (a folder, not a file)", said[0]);
        // Saving comes last, so its warning is the final one in both cases.
        Assert.Contains($"WARN  Could not remember the window size in '{SizeFile}'", said[^1]);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_at_the_end_is_reported_with_exit_1()
    {
        // Passes every check at the start; every write to /dev/full fails as a full disk would.
        var shot = _folder.File("full.png");
        File.CreateSymbolicLink(shot, "/dev/full");

        var result = RunLitBox("--frames", "2", "--screenshot", shot);

        Assert.Equal(1, result.ExitCode);
        // Just the last error line is compared, so other warnings may come before it.
        Assert.Equal($"Longhaul: could not save the screenshot to '{shot}': No space left on device.", Lines(result.Errors)[^1]);
    }

    [Theory]
    [InlineData(2, "SIGINT")]
    [InlineData(15, "SIGTERM")]
    public async Task A_signal_ends_the_window_game_in_order(int signal, string name)
    {
        // This must come before the start, because a child process inherits the signals its parent
        // ignores, and a game that ignores SIGINT would not end on it.
        InheritedSignals.LetChildrenHearInterrupt();
        using var game = DesktopProcess.Start(new DesktopProcess.Child { Display = display.Display, Program = DesktopProcess.TestHost },
            "--test-scene", "lit-box", "--data-dir", Data, "--windowed", "--width", "900", "--height", "500", "--verbose");
        // Standard error is drained in the background while standard output is read below;
        // otherwise a full pipe could block the game.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // Waiting for the window makes sure the signal meets a running game and not one still
            // starting.
            WaitForLine(game, "Window open at 900x500.");
            Assert.Equal(0, Kill(game.Id, signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(180)), "the game did not end on the signal");
        }
        finally
        {
            // After a failed check the game may still be running, and it would stay on the display
            // the next tests use.
            if (!game.HasExited)
                game.Kill();
        }

        // The message is built even when the check passes, so the error text is awaited in either
        // case; it is complete once the game has closed the stream.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await errors}");
        // Information lines reach the file only when the log is flushed at the end.
        var log = File.ReadAllText(Path.Combine(Data, "longhaul.log"));
        Assert.Contains("INFO  Window open at 900x500.", log);
        Assert.Contains($"INFO  Ending the game on {name}.", log);
        Assert.Equal("900 500 windowed", File.ReadAllText(SizeFile).Trim());
    }

    /// <summary>
    /// Reads until a line ends with the text, whatever prefix it has. The end of the output means
    /// the game has stopped, and the failure then lists the lines seen.
    /// </summary>
    private static void WaitForLine(Process game, string text)
    {
        var seen = new List<string>();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            seen.Add(line);
            if (line.EndsWith(text, StringComparison.Ordinal))
                return;
        }
        Assert.Fail($"The game ended before '{text}': {string.Join(" | ", seen)}");
    }

    /// <summary>
    /// Process.Kill sends a signal on Unix that a program cannot handle, so an orderly end has to
    /// be tested through the C library's kill.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
