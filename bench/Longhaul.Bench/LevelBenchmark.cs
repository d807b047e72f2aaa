using System.Diagnostics;
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;

namespace Longhaul.Bench;

/// <summary>
/// Level 1 with truck 0 under the autopilot, headless, from the load of the driving scene to the
/// result: how long "InGame" takes to load, how much faster than real time the attempt runs, and the
/// physics step with the engine's own share of it, all in one run.
/// </summary>
internal sealed class LevelBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 50f;
    private const int WarmLoads = 5;

    public string Name => "level";

    public string Description => "level 1, truck 0, autopilot, headless: InGame load, speed against real time, physics step and the engine's share";

    public void Run(TextWriter output)
    {
        var loads = new List<double>();
        double firstLoad = 0;
        for (var i = 0; i <= WarmLoads; i++)
        {
            using var harness = NewRun(out _);
            var watch = Stopwatch.StartNew();
            harness.Run.Scenes.Load(GameManager.DrivingScene);
            harness.Step();
            watch.Stop();
            if (i == 0)
                firstLoad = watch.Elapsed.TotalMilliseconds;
            else
                loads.Add(watch.Elapsed.TotalMilliseconds);
        }

        using var attempt = NewRun(out var game);
        attempt.Run.Scenes.Load(GameManager.DrivingScene);
        var world = attempt.Run.Systems.Get<PhysicsWorld>();
        var timer = new PhysicsStepTimer(attempt.Run);
        var (steps, shares, frames) = (new List<double>(), new List<double>(), new List<double>());
        var frame = new Stopwatch();
        var total = Stopwatch.StartNew();
        while (!AttemptReport.Of(game).IsOver && attempt.Run.Clock.GameTime < 600)
        {
            frame.Restart();
            attempt.Run.Frame(FrameTime);
            frame.Stop();
            frames.Add(frame.Elapsed.TotalMicroseconds);
            steps.Add(timer.LastMicroseconds);
            shares.Add(world.EngineStepMilliseconds * 1000 / Math.Max(timer.LastMicroseconds, 1e-3));
        }
        total.Stop();
        var report = AttemptReport.Of(game);
        output.WriteLine(Stats.Line("ingame_load_ms", Stats.Median(loads)));
        output.WriteLine(Stats.Line("ingame_first_load_ms", firstLoad));
        output.WriteLine(Stats.Line("sim_to_wall_ratio", attempt.Run.Clock.GameTime / total.Elapsed.TotalSeconds));
        output.WriteLine(Stats.Line("physics_step_us_median", Stats.Median(steps)));
        output.WriteLine(Stats.Line("engine_share", Stats.Median(shares)));
        output.WriteLine(Stats.Line("frame_us_median", Stats.Median(frames)));
        output.WriteLine($"result={report.Outcome} time_left={report.TimeLeft:0} sim_seconds={attempt.Run.Clock.GameTime:0.0}");
    }

    private static HeadlessHarness NewRun(out GameRun game)
    {
        var harness = new HeadlessHarness(new RunOptions(), FrameTime);
        GameBootstrap.Register(harness.Run, new GameLaunch(1, 0, Autopilot: true) { Testing = true });
        game = GameRun.Of(harness.Run);
        return harness;
    }
}
