using Longhaul.Desktop;
using Longhaul.Game.State;

namespace Longhaul.Bench;

/// <summary>
/// Level 1 in a 1280x720 window, uncapped, while the autopilot drives with the trailer coupled:
/// frames in the chase view, then in the driver view with both mirrors and the minimap shown. Each
/// frame is timed from one frame's end to the next: game frame, drawing and buffer swap.
/// </summary>
internal sealed class DriveBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "drive";

    public string Description => "level 1 at 1280x720 uncapped with the HUD and minimap, chase view then driver view with mirrors (needs a display)";

    public void Run(TextWriter output)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var options = new HostOptions { Level = 1, Truck = 0, Autopilot = true, Width = 1280, Height = 720, Fullscreen = false, Uncapped = true, NoAds = true };
        BenchWindow.Open(options, (run, host) =>
        {
            var game = GameRun.Of(run);
            var never = new StopCondition(null, null);
            for (var i = 0; i < 60 * 30 && game.TrailerTrigger is not { trailerAttached: true }; i++)
                host.Step(FrameTime, never);
            game.GameManager?.HideInstruction_2();
            var chase = Measure(host, never);
            var view = game.KestaCameraView!;
            view.CameraChange();
            view.CameraChange();
            var driver = Measure(host, never);
            output.WriteLine(Stats.Line("chase_fps_median", 1000 / chase));
            output.WriteLine(Stats.Line("driver_fps_median", 1000 / driver));
            output.WriteLine(Stats.Line("chase_frame_ms_median", chase));
            output.WriteLine(Stats.Line("driver_frame_ms_median", driver));
            output.WriteLine(Stats.Line("draw_calls_driver", host.Scene.DrawCalls));
        });
    }

    private static double Measure(WindowHost host, StopCondition never)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            host.Step(FrameTime, never);
        host.Times.Clear();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Step(FrameTime, never);
            host.Times.Mark();
        }
        return host.Times.MedianMilliseconds;
    }
}
