/*
 * Steps the reference scene in an uncapped window and reports the median frame time along with the
 * scene's draw and batching counts. A warm-up comes first, then the recorded times are cleared and
 * each measured step is followed by a mark, from which the host works out the median. Without a
 * display it returns before opening a window.
 */
using Longhaul.Desktop;
using Longhaul.Runtime.Timing;
using Longhaul.TestHost.TestScenes;

namespace Longhaul.Bench;

/// <summary>
/// Frames of the reference scene in a 1280x720 window, uncapped (no vsync, no frame limit), each
/// timed with a stopwatch from one frame's end to the next: game frame, drawing and buffer swap.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 900;

    public string Name => "render";

    public string Description => "the reference scene at 1280x720 uncapped: 2,000 static props, 30 moving cars, a UI page (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var options = new HostOptions
        {
            OwnScenes = run => TestSceneCatalog.Register(run, "reference"),
            Width = 1280,
            Height = 720,
            Fullscreen = false,
            Uncapped = true,
        };
        BenchWindow.Open(options, (run, host) =>
        {
            var never = new StopCondition(null, null);
            for (var i = 0; i < WarmUpFrames; i++)
                host.Step(FixedFrame.Seconds, never);
            // Must stay between the two loops, otherwise warm-up times would count towards the
            // median.
            host.Times.Clear();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                host.Step(FixedFrame.Seconds, never);
                // One mark per step keeps each sample to a single frame.
                host.Times.Mark();
            }
            var median = host.Times.MedianMilliseconds;
            output.WriteLine(Stats.Line("frame_ms_median", median));
            // Derived from the median frame time, not from an average rate: 4 ms gives 250 frames
            // per second.
            output.WriteLine(Stats.Line("fps_median", 1000 / median));
            output.WriteLine(Stats.Line("draw_calls", host.Scene.DrawCalls));
            output.WriteLine(Stats.Line("merged_draws", host.Scene.StaticBatches.MergedDrawCount));
            output.WriteLine(Stats.Line("instanced_groups", host.Scene.StaticBatches.InstancedGroupCount));
            output.WriteLine(Stats.Line("props", ReferenceScene.PropCount));
        });
    }
}
