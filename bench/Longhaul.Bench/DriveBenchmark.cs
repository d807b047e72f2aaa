using Longhaul.Desktop;
using Longhaul.Game.State;
using Longhaul.Runtime.Timing;

namespace Longhaul.Bench;

/// <summary>
/// Level 1 in a window (1280x720 unless --width and --height say otherwise), uncapped, while the autopilot
/// drives with the trailer coupled: frames in the chase view, then in the driver view with both mirrors and
/// the minimap shown. Each frame is timed from one frame's end to the next: game frame, drawing and buffer
/// swap. Pacing is the 99th percentile and the longest frame after the drive's first second, and the full
/// collections during the drive.
/// </summary>
internal sealed class DriveBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "drive";

    public string Description => "level 1 uncapped with the HUD and minimap, chase view then driver view with mirrors; --width W --height H (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var (width, height) = (args.Int("width", 1280), args.Int("height", 720));
        var options = new HostOptions { Level = 1, Truck = 0, Autopilot = true, Width = width, Height = height, Fullscreen = false, Uncapped = true, NoAds = true };
        BenchWindow.Open(options, (run, host) =>
        {
            var game = GameRun.Of(run);
            var never = new StopCondition(null, null);
            for (var i = 0; i < 60 * 30 && game.TrailerTrigger is not { trailerAttached: true }; i++)
                host.Step(FixedFrame.Seconds, never);
            game.GameManager?.HideInstruction_2();
            var fullCollections = GC.CollectionCount(2);
            var chase = Measure(host, never);
            var view = game.KestaCameraView!;
            view.CameraChange();
            view.CameraChange();
            var driver = Measure(host, never);
            fullCollections = GC.CollectionCount(2) - fullCollections;
            output.WriteLine($"size={width}x{height}");
            output.WriteLine(Stats.Line("chase_fps_median", 1000 / Stats.Median(chase)));
            output.WriteLine(Stats.Line("driver_fps_median", 1000 / Stats.Median(driver)));
            output.WriteLine(Stats.Line("chase_frame_ms_median", Stats.Median(chase)));
            output.WriteLine(Stats.Line("driver_frame_ms_median", Stats.Median(driver)));
            output.WriteLine(Stats.Line("chase_frame_ms_p99", Stats.Percentile(chase, 99)));
            output.WriteLine(Stats.Line("driver_frame_ms_p99", Stats.Percentile(driver, 99)));
            output.WriteLine(Stats.Line("frame_ms_max", Math.Max(chase.Max(), driver.Max())));
            output.WriteLine(Stats.Line("gen2_collections", fullCollections));
            output.WriteLine(Stats.Line("draw_calls_driver", host.Scene.DrawCalls));
        });
    }

    /// <summary>Each frame's milliseconds after the warm-up, which is at least the first second of the view.</summary>
    private static List<double> Measure(WindowHost host, StopCondition never)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            host.Step(FixedFrame.Seconds, never);
        var frames = new List<double>(MeasuredFrames);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Step(FixedFrame.Seconds, never);
            frames.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
        }
        return frames;
    }
}
