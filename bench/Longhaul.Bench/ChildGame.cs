/*
 * Starts the game as a child process and follows it through its standard output. A reader callback
 * stores each line with its arrival time in a list that is also the lock and the signal, and
 * WaitFor walks that list by index, sleeping until more lines come. Click builds on this: it finds
 * a button in a printed listing, drives the mouse through xdotool and waits for the game's own
 * report of the press. Callers pass an index from an earlier wait so that old lines are not
 * matched again. Stop asks the process to end, while Dispose kills it if it is still running.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Longhaul.Bench;

/// <summary>
/// The game as a separate program, as a player starts it: its output lines kept with the time each
/// arrived, counted from the moment it was spawned; in a window it is clicked through xdotool.
/// </summary>
internal sealed class ChildGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);
    private readonly Process _process;
    private readonly Stopwatch _sinceSpawn;
    private readonly List<(string Line, double Ms)> _lines = [];
    private string? _window;

    public ChildGame(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Started before the process, so the arrival times include the cost of creating it.
        _sinceSpawn = Stopwatch.StartNew();
        _process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        _process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream and is not output.
            if (e.Data is null)
                return;
            lock (_lines)
            {
                _lines.Add((e.Data, _sinceSpawn.Elapsed.TotalMilliseconds));
                Monitor.PulseAll(_lines);
            }
        };
        // Standard error is read and dropped, because a redirected pipe that nobody empties would
        // fill up and block the game.
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public double NowMs => _sinceSpawn.Elapsed.TotalMilliseconds;

    /// <summary>The first line from <paramref name="from"/> on that satisfies the test, with its arrival time and its index.</summary>
    public (string Line, double Ms, int Index) WaitFor(Func<string, bool> wanted, string what, int from = 0)
    {
        var deadline = Stopwatch.StartNew();
        // The test runs with the lock held, but Monitor.Wait gives the lock up while it sleeps,
        // which is what lets the reader callback add lines.
        lock (_lines)
        {
            for (var next = from; ; next++)
            {
                while (next >= _lines.Count)
                {
                    // Exit counts as failure only once the stored lines are used up, so a line
                    // printed just before the end can still be found.
                    if (_process.HasExited && next >= _lines.Count)
                        throw new InvalidOperationException($"The game ended before {what}.");
                    if (deadline.Elapsed > Patience)
                        throw new TimeoutException($"No sign of {what} in {Patience.TotalSeconds} s.");
                    // The callback's pulse wakes this early. The 100 ms limit is there so that
                    // exit and the deadline are checked even when the game prints nothing.
                    Monitor.Wait(_lines, TimeSpan.FromMilliseconds(100));
                }
                if (wanted(_lines[next].Line))
                    return (_lines[next].Line, _lines[next].Ms, next);
            }
        }
    }

    /// <summary>Presses the mouse on the button named in the last listing, waits for the game to see it, and releases.</summary>
    public double Click(string listing, string button, int from)
    {
        var (x, y) = Middle(listing, button);
        Xdotool("mousemove", "--window", Window(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdotool("mousedown", "1");
        WaitFor(line => line == $"pressed {button}", $"the press on {button}", from);
        // Taken before xdotool is started for the release, so a delay measured from the returned
        // time includes that tool's own run.
        var released = NowMs;
        Xdotool("mouseup", "1");
        return released;
    }

    /// <summary>Resident memory of the game's process, in MB; NaN once it has gone.</summary>
    public double ResidentMb()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                // The kernel gives this figure in kB, so 204800 comes out as 200. A process that
                // has exited but not been reaped has no such line, and the loop then ends in NaN.
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
            }
        }
        catch (IOException)
        {
        }
        return double.NaN;
    }

    public bool HasExited => _process.HasExited;

    public void Stop()
    {
        if (_process.HasExited)
            return;
        // Signal 15 is SIGTERM, which the game can handle and so shut down in order. The whole
        // process tree is killed only if it outlasts Patience.
        _ = Kill(_process.Id, 15);
        if (!_process.WaitForExit(Patience))
            _process.Kill(entireProcessTree: true);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>The middle of a button of a "buttons SCENE WxH: NAME X,Y,W,H; ..." line.</summary>
    private static (int X, int Y) Middle(string listing, string button)
    {
        foreach (var entry in listing[(listing.IndexOf(':', StringComparison.Ordinal) + 1)..].Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The box follows the last space, so a button's name may itself contain spaces. "New
            // Game 10,20,100,40" splits into "New Game" and a box whose middle is (60, 40).
            var space = entry.LastIndexOf(' ');
            if (entry[..space] != button)
                continue;
            var box = entry[(space + 1)..].Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            return (box[0] + box[2] / 2, box[1] + box[3] / 2);
        }
        throw new InvalidOperationException($"No button {button} in '{listing}'.");
    }

    /// <summary>
    /// The spaces on both sides keep "Play" from matching inside "Replay".
    /// </summary>
    public static bool Lists(string line, string button) =>
        line.StartsWith("buttons ", StringComparison.Ordinal) && line.Contains($" {button} ", StringComparison.Ordinal);

    /// <summary>
    /// The search blocks until a visible window of this process exists. The first id found is kept,
    /// so later clicks skip the search.
    /// </summary>
    private string Window() => _window ??= Xdotool("search", "--sync", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        // Read to the end before waiting for exit, since a full pipe would keep xdotool from
        // finishing.
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        if (xdotool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: exit {xdotool.ExitCode}");
        return output.Trim();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
