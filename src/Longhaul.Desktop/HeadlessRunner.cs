namespace Longhaul.Desktop;

/// <summary>Runs the game without a window at a fixed 60 frames per second of game time, as fast as the machine allows.</summary>
internal static class HeadlessRunner
{
    private const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        using var run = Program.StartRun(options);
        var stop = new StopCondition(options.Frames, options.Seconds);
        var cancelled = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            cancelled = true;
        };
        var times = new FrameTimes();
        while (!cancelled && !stop.IsDone(run))
        {
            run.Frame(FrameTime);
            times.Mark();
        }
        if (options.ReportFps)
            Console.WriteLine(times.Report());
        return 0;
    }
}
