using System.Diagnostics;
using Longhaul.Desktop;
using Longhaul.Game.Cameras;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Timing;
using Longhaul.TestHost.TestScenes;

namespace Longhaul.Bench;

/// <summary>
/// The camera rig's test scene in a 1280x720 window, uncapped, with the truck driving up the road:
/// the chase view, then the driver view with both mirrors and the minimap, then the same driver view
/// with mirrors and map hidden, whose difference is what they cost. Frames run on their measured
/// time, as in the game, so the side views keep their real redraw rate; the share uses mean frame
/// times, since those redraws fall on some frames and not others.
/// </summary>
internal sealed class CamerasBenchmark : IBenchmark
{
    private const int WarmUpFrames = 120;
    private const int Rounds = 8;
    private const int BlockFrames = 150;
    private const int SettleFrames = 45;
    private const float TruckSpeed = 15;

    public string Name => "cameras";

    public string Description => "the camera rig at 1280x720 uncapped: chase view, driver view with mirrors and minimap (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var options = new HostOptions
        {
            OwnScenes = run => TestSceneCatalog.Register(run, "cameras"),
            Width = 1280,
            Height = 720,
            Fullscreen = false,
            Uncapped = true,
        };
        BenchWindow.Open(options, (run, host) =>
        {
            var clock = new FrameClock(host);
            clock.Run(1);
            run.Scenes.FindFirst<CruiseControl>()!.Speed = TruckSpeed;
            clock.Run(WarmUpFrames);
            var view = GameRun.Of(run).KestaCameraView!;
            var (chase, driver, bare) = (new List<double>(), new List<double>(), new List<double>());
            var (sideViewsDrawn, driverDraws, bareDraws) = (0, 0L, 0L);
            // The machine is shared: the three views take turns in short blocks, so a slow spell touches them alike.
            for (var round = 0; round < Rounds; round++)
            {
                chase.AddRange(clock.Run(BlockFrames));
                view.CameraChange();
                view.CameraChange();
                clock.Run(SettleFrames);
                driver.AddRange(clock.Run(BlockFrames, () =>
                {
                    sideViewsDrawn += host.Scene.TargetsDrawn;
                    driverDraws += host.Scene.DrawCalls;
                }));
                ShowSideViews(run, false);
                clock.Run(SettleFrames);
                bare.AddRange(clock.Run(BlockFrames, () => bareDraws += host.Scene.DrawCalls));
                ShowSideViews(run, true);
                view.CameraChange();
                clock.Run(SettleFrames);
            }

            output.WriteLine(Stats.Line("chase_fps_median", 1000 / Stats.Median(chase)));
            output.WriteLine(Stats.Line("driver_fps_median", 1000 / Stats.Median(driver)));
            output.WriteLine(Stats.Line("driver_bare_fps_median", 1000 / Stats.Median(bare)));
            output.WriteLine(Stats.Line("chase_frame_ms_mean", chase.Average()));
            output.WriteLine(Stats.Line("driver_frame_ms_mean", driver.Average()));
            output.WriteLine(Stats.Line("driver_bare_frame_ms_mean", bare.Average()));
            output.WriteLine(Stats.Line("mirrors_and_map_share", 1 - bare.Average() / driver.Average()));
            output.WriteLine(Stats.Line("side_views_drawn_per_frame", (double)sideViewsDrawn / driver.Count));
            output.WriteLine(Stats.Line("draw_calls_per_side_view", (double)(driverDraws - bareDraws) / Math.Max(1, sideViewsDrawn)));
            output.WriteLine(Stats.Line("driver_bare_draw_calls", (double)bareDraws / bare.Count));
        });
    }

    private static void ShowSideViews(AppRun run, bool shown)
    {
        var game = GameRun.Of(run);
        game.PlayerManager!.mirror!.SetActive(shown);
        game.GameManager!.leftMirror!.SetActive(shown);
        run.Scenes.FindFirst<MiniMapController>(includeInactive: true)!.Transform.Parent!.SceneObject.SetActive(shown);
    }

    /// <summary>Steps the host frame after frame on the time each one took, and times them.</summary>
    private sealed class FrameClock(WindowHost host)
    {
        private readonly StopCondition _never = new(null, null);
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private float _last = FixedFrame.Seconds;

        public List<double> Run(int frames, Action? afterEach = null)
        {
            var times = new List<double>(frames);
            for (var i = 0; i < frames; i++)
            {
                _watch.Restart();
                host.Step(_last, _never);
                afterEach?.Invoke();
                var elapsed = _watch.Elapsed.TotalSeconds;
                _last = (float)Math.Min(elapsed, 0.1);
                times.Add(elapsed * 1000);
            }
            return times;
        }
    }
}
