using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Game.State;

namespace Longhaul.Desktop;

/// <summary>
/// Runs the game without a window at a fixed 60 frames per second of game time, as fast as the machine
/// allows, until the frames or seconds asked for have passed or the level attempt has ended, then
/// reports the attempt in one line.
/// </summary>
internal static class HeadlessRunner
{
    private const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        var wall = Stopwatch.StartNew();
        using var run = Program.StartRun(options);
        var game = GameRun.Of(run);
        var stop = new StopCondition(options.Frames, options.Seconds);
        var cancelled = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancelled = true;
        };
        var times = new FrameTimes();
        while (!cancelled && !stop.IsDone(run) && !AttemptReport.Of(game).IsOver)
        {
            run.Frame(FrameTime);
            times.Mark();
        }
        if (options.ReportFps)
            Console.WriteLine(times.Report());
        Console.WriteLine(ResultLine(AttemptReport.Of(game), run.Clock.GameTime, wall.Elapsed.TotalSeconds));
        return 0;
    }

    public static string ResultLine(AttemptReport report, double simSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"result: {report.Outcome} level={report.Level} truck={report.Truck} time_left={report.TimeLeft:0} sim_seconds={simSeconds:0.0} wall_seconds={wallSeconds:0.00}");
}
