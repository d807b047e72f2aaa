using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Timing;

namespace Longhaul.Desktop;

/// <summary>
/// Runs the game without a window at a fixed 60 frames per second of game time, as fast as the machine
/// allows, until the frames or seconds asked for have passed, the level attempt has ended, the game
/// quit or a stop signal came (the log is flushed either way), then reports the attempt in one line.
/// Progress that could not be saved is one more line and exit 1.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(HostOptions options)
    {
        var wall = Stopwatch.StartNew();
        using var run = RunStart.Of(options);
        var game = GameRun.Of(run);
        var stop = new StopCondition(options.Frames, options.Seconds);
        using var signals = new StopSignals(run.Log);
        var times = new FrameTimes();
        var quit = QuitRequest.Of(run.Services);
        while (!signals.Requested && !stop.IsDone(run) && !AttemptReport.Of(game).IsOver && game.LoadError is null && !quit.IsRequested)
        {
            run.Frame(FixedFrame.Seconds);
            times.Mark();
        }
        signals.Report();
        if (options.ReportFps)
            Console.WriteLine(times.Report());
        Console.WriteLine(ResultLine(AttemptReport.Of(game), run.Clock.GameTime, wall.Elapsed.TotalSeconds));
        if (game.LoadError is { } error)
        {
            Console.Error.WriteLine($"Longhaul: {error}");
            return 1;
        }
        if (run.Preferences.UnsavedBecause is { } unsaved)
        {
            // A reward shown but never stored must not pass for a clean run.
            Console.Error.WriteLine($"Longhaul: progress could not be saved to the data folder '{run.DataFolder}': {unsaved}.");
            return 1;
        }
        return 0;
    }

    public static string ResultLine(AttemptReport report, double simSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"result: {report.Outcome} level={report.Level} truck={report.Truck} time_left={report.TimeLeft:0} sim_seconds={simSeconds:0.0} wall_seconds={wallSeconds:0.00}");
}
