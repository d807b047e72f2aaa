/*
 * Measures the driving scene in two stages: six timed loads, each in a fresh headless run, then
 * two complete autopilot attempts. Both attempts go through the same method and differ only in
 * what the process has already compiled, so setting the plain figures against the warm_ ones shows
 * the cost of a cold start. Their order matters: a run of the game placed before the first attempt
 * would warm it up. Each attempt samples every frame and reduces the samples to medians in a
 * Figures record, which Run prints.
 */
using System.Diagnostics;
using System.Runtime;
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
/// physics step with the engine's own share of it, all in one run. The first attempt in the process is
/// the one a headless run of the game makes, compiling its code as it goes (jit_ms); a second one shows
/// the same attempt with its code compiled, and what a step and a frame allocate.
/// </summary>
internal sealed class LevelBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 50f;
    private const int WarmLoads = 5;

    public string Name => "level";

    public string Description => "level 1, truck 0, autopilot, headless: InGame load, speed against real time, physics step and the engine's share";

    public void Run(TextWriter output, BenchArgs args)
    {
        var loads = new List<double>();
        double firstLoad = 0;
        // The bound is inclusive, so there are six loads: the first, which pays for compilation,
        // is kept apart, and the other five give the median.
        for (var i = 0; i <= WarmLoads; i++)
        {
            // The harness is built before the watch starts, so its set-up is not part of the load
            // time.
            using var harness = NewRun(out _);
            var watch = Stopwatch.StartNew();
            harness.Run.Scenes.Load(GameManager.DrivingScene);
            // The step is inside the timing, so the figure covers the load request together with
            // the first frame after it.
            harness.Step();
            watch.Stop();
            if (i == 0)
                firstLoad = watch.Elapsed.TotalMilliseconds;
            else
                loads.Add(watch.Elapsed.TotalMilliseconds);
        }

        var first = Attempt();
        var warm = Attempt();
        output.WriteLine(Stats.Line("ingame_load_ms", Stats.Median(loads)));
        output.WriteLine(Stats.Line("ingame_first_load_ms", firstLoad));
        output.WriteLine(Stats.Line("sim_to_wall_ratio", first.Ratio));
        output.WriteLine(Stats.Line("physics_step_us_median", first.StepMedian));
        output.WriteLine(Stats.Line("engine_share", first.ShareMedian));
        output.WriteLine(Stats.Line("frame_us_median", first.FrameMedian));
        output.WriteLine(Stats.Line("jit_ms", first.CompilingMilliseconds));
        output.WriteLine(Stats.Line("warm_sim_to_wall_ratio", warm.Ratio));
        output.WriteLine(Stats.Line("warm_physics_step_us_median", warm.StepMedian));
        output.WriteLine(Stats.Line("warm_engine_share", warm.ShareMedian));
        output.WriteLine(Stats.Line("warm_frame_us_median", warm.FrameMedian));
        output.WriteLine(Stats.Line("warm_step_alloc_bytes_median", warm.StepAllocMedian));
        output.WriteLine(Stats.Line("warm_frame_alloc_bytes_median", warm.FrameAllocMedian));
        output.WriteLine(Stats.Line("warm_jit_ms", warm.CompilingMilliseconds));
        output.WriteLine(Stats.Line("warm_gen0_collections", warm.Collections));
        // The outcome comes from the second attempt only; the first one's is not printed.
        output.WriteLine($"result={warm.Report.Outcome} time_left={warm.Report.TimeLeft:0} sim_seconds={warm.SimSeconds:0.0}");
    }

    private static Figures Attempt()
    {
        using var attempt = NewRun(out var game);
        attempt.Run.Scenes.Load(GameManager.DrivingScene);
        var world = attempt.Run.Systems.Get<PhysicsWorld>();
        var timer = new PhysicsStepTimer(attempt.Run);
        var (steps, shares, frames, stepAllocs, frameAllocs) = (new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var frame = new Stopwatch();
        var collections = GC.CollectionCount(0);
        // This counter covers all threads of the process, so methods compiled in the background
        // during the attempt count too. Only the difference from this reading is reported.
        var compiling = JitInfo.GetCompilationTime();
        var total = Stopwatch.StartNew();
        // The limit of 600 s of game time, 30,000 frames at 1/50 s, ends an attempt that never
        // reaches a result.
        while (!AttemptReport.Of(game).IsOver && attempt.Run.Clock.GameTime < 600)
        {
            // Counts this thread's allocations only. Both readings are taken before the sample
            // lists grow, so their growth is not charged to the frame.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            frame.Restart();
            attempt.Run.Frame(FrameTime);
            frame.Stop();
            frameAllocs.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            frames.Add(frame.Elapsed.TotalMicroseconds);
            steps.Add(timer.LastMicroseconds);
            stepAllocs.Add(timer.LastAllocatedBytes);
            // The engine's time is in milliseconds and the step's in microseconds, hence the
            // factor: 0.3 ms within a 400 µs step is a share of 0.75. The floor of 0.001 µs
            // prevents a division by zero.
            shares.Add(world.EngineStepMilliseconds * 1000 / Math.Max(timer.LastMicroseconds, 1e-3));
        }
        total.Stop();
        // The ratio is game time over wall time, so 120 s of game played in 4 s gives 30. The wall
        // time includes the bookkeeping between frames, which the frame median leaves out.
        return new Figures(attempt.Run.Clock.GameTime / total.Elapsed.TotalSeconds, Stats.Median(steps), Stats.Median(shares), Stats.Median(frames),
            Stats.Median(stepAllocs), Stats.Median(frameAllocs), GC.CollectionCount(0) - collections, (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds,
            AttemptReport.Of(game), attempt.Run.Clock.GameTime);
    }

    /// <summary>
    /// Gives each load and attempt its own run and game state, so nothing of the game carries over
    /// between them. The caller owns the harness and must dispose it.
    /// </summary>
    private static HeadlessHarness NewRun(out GameRun game)
    {
        var harness = new HeadlessHarness(new RunOptions(), FrameTime);
        GameBootstrap.Register(harness.Run, new GameLaunch(1, 0, Autopilot: true) { Testing = true });
        game = GameRun.Of(harness.Run);
        return harness;
    }

    /// <summary>
    /// StepMedian and FrameMedian are in microseconds, the two Alloc medians in bytes, and
    /// ShareMedian is a fraction of the physics step.
    /// </summary>
    private sealed record Figures(double Ratio, double StepMedian, double ShareMedian, double FrameMedian, double StepAllocMedian, double FrameAllocMedian,
        int Collections, double CompilingMilliseconds, AttemptReport Report, double SimSeconds);
}
