using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Longhaul.Desktop.Tests.Support;

namespace Longhaul.Desktop.Tests.Flow;

/// <summary>
/// The real program in a window, played with the mouse through xdotool: it runs with --list-buttons, so
/// the test reads where each clickable button is once it has settled, and holds the mouse button down
/// until the game says the button is pressed, as a press and release within one frame would be missed.
/// Everything here watches another process, so it waits on the wall clock, with room for a slow machine.
/// </summary>
internal sealed class ClickedGame : IDisposable
{
    private const int Terminate = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private readonly Process _game;
    private readonly string _display;
    private readonly List<string> _lines = [];
    private readonly Task<string> _errors;
    private string? _window;

    /// <param name="window">The window's size in pixels; the game's own choice when null.</param>
    public ClickedGame(string display, string dataFolder, (int Width, int Height)? window = null)
    {
        _display = display;
        DataFolder = dataFolder;
        string[] size = window is var (width, height) ? ["--width", $"{width}", "--height", $"{height}"] : [];
        _game = DesktopProcess.Start(new DesktopProcess.Child { Display = display }, ["--data-dir", dataFolder, "--list-buttons", .. size]);
        _game.OutputDataReceived += (_, line) =>
        {
            lock (_lines)
            {
                if (line.Data is { } text)
                    _lines.Add(text);
                Monitor.PulseAll(_lines);
            }
        };
        _game.BeginOutputReadLine();
        _errors = _game.StandardError.ReadToEndAsync();
    }

    public string DataFolder { get; }

    /// <summary>Where the output has got to: later waits look only at lines after it.</summary>
    public int Mark
    {
        get
        {
            lock (_lines)
                return _lines.Count;
        }
    }

    /// <summary>The first settled listing after the mark that satisfies the test.</summary>
    public ButtonListing WaitForButtons(int mark, Func<ButtonListing, bool> wanted, string what) =>
        ButtonListing.Parse(WaitForLine(mark, line => ButtonListing.Parse(line) is { } listing && wanted(listing), what))!;

    /// <summary>Presses and releases the mouse over the button, the release only once the game has seen the press.</summary>
    public void Click(ButtonListing listing, string button)
    {
        var (x, y) = listing.Middle(button);
        var mark = Mark;
        Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString());
        Xdotool("mousedown", "1");
        WaitForLine(mark, line => line == $"pressed {button}", $"the game to see the press on {button}");
        Xdotool("mouseup", "1");
    }

    /// <summary>The display's screen size in pixels, as its X server reports it.</summary>
    public static (int Width, int Height) ScreenOf(string display)
    {
        var geometry = XdotoolOn(display, "getdisplaygeometry").Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return (geometry[0], geometry[1]);
    }

    /// <summary>Taps a key on the game's window, as xdotool names it ("F11", "Escape").</summary>
    public void Tap(string key) => Xdotool("key", "--window", Window(), key);

    /// <summary>Waits for the game to end by itself, and gives its exit code.</summary>
    public int WaitForEnd()
    {
        Assert.True(_game.WaitForExit(Patience), "the game did not end");
        return _game.ExitCode;
    }

    /// <summary>Presses and releases the mouse over the button at once, as a touchpad's tap does: often between two frames.</summary>
    public void QuickClick(ButtonListing listing, string button)
    {
        var (x, y) = listing.Middle(button);
        Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString());
        Xdotool("click", "1");
    }

    /// <summary>Ends the game as a desktop's session would, and gives its exit code and its log file.</summary>
    public (int ExitCode, string Log) Stop()
    {
        Assert.Equal(0, Kill(_game.Id, Terminate));
        Assert.True(_game.WaitForExit(Patience), "the game did not end on SIGTERM");
        return (_game.ExitCode, File.ReadAllText(Path.Combine(DataFolder, "longhaul.log")));
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.Dispose();
    }

    private string WaitForLine(int mark, Func<string, bool> wanted, string what)
    {
        var watch = Stopwatch.StartNew();
        lock (_lines)
        {
            for (var next = mark; ; next++)
            {
                while (next >= _lines.Count)
                {
                    if (_game.HasExited)
                        Assert.Fail($"The game ended (exit {_game.ExitCode}) before {what}: {_errors.Result}\n{string.Join('\n', _lines)}");
                    if (watch.Elapsed > Patience)
                        Assert.Fail($"No sign of {what} in {Patience.TotalSeconds} s:\n{string.Join('\n', _lines.Skip(mark))}");
                    Monitor.Wait(_lines, TimeSpan.FromMilliseconds(200));
                }
                if (wanted(_lines[next]))
                    return _lines[next];
            }
        }
    }

    /// <summary>The game's window, found by its process once it is mapped.</summary>
    private string Window() => _window ??= XdotoolOn(_display, "search", "--sync", "--onlyvisible", "--pid", _game.Id.ToString()).Split('\n')[0];

    private string Xdotool(params string[] args) => XdotoolOn(_display, args);

    private static string XdotoolOn(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        Process xdotoolProcess;
        try
        {
            xdotoolProcess = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            throw new InvalidOperationException("The click-through tests need xdotool (apt-get install xdotool).", missing);
        }
        using var xdotool = xdotoolProcess;
        var output = xdotool.StandardOutput.ReadToEndAsync();
        var errors = xdotool.StandardError.ReadToEndAsync();
        if (!xdotool.WaitForExit(Patience))
        {
            xdotool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish in {Patience.TotalSeconds} s");
        }
        Assert.True(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', args)}: exit {xdotool.ExitCode} {errors.Result}");
        return output.Result.Trim();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
