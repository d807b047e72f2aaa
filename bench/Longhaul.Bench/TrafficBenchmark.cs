using System.Diagnostics;
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.World;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;

namespace Longhaul.Bench;

/// <summary>
/// What level 1's traffic costs: the attempt under the autopilot, headless, one physics step a frame,
/// run with its traffic and again with the traffic taken away, in one process. It reports the physics
/// step (every behaviour's step and the physics world's), the world's step alone and the whole frame,
/// each with and without traffic, the traffic's share of the step and the frame, and the share of the
/// cars' look-ahead rays, timed by casting each car's three rays once more after its frame. The
/// machine is shared: the two runs alternate, and each share is the median of the rounds' own.
/// </summary>
internal sealed class TrafficBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 50f;
    private const int Rounds = 7;

    public string Name => "traffic";

    public string Description => "level 1, truck 0, autopilot: the step with and without its traffic, and the look-ahead rays' share";

    public void Run(TextWriter output, BenchArgs args)
    {
        var (with, without) = (new Timings(), new Timings());
        var (stepShares, frameShares, rayShares) = (new List<double>(), new List<double>(), new List<double>());
        var cars = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (busy, bare) = (new Timings(), new Timings());
            cars = Attempt(traffic: true, busy);
            Attempt(traffic: false, bare);
            var step = Stats.Median(busy.Steps);
            stepShares.Add((step - Stats.Median(bare.Steps)) / step);
            frameShares.Add((Stats.Median(busy.Frames) - Stats.Median(bare.Frames)) / Stats.Median(busy.Frames));
            rayShares.Add(Stats.Median(busy.Rays) / step);
            with.Add(busy);
            without.Add(bare);
        }
        output.WriteLine(Stats.Line("cars", cars));
        output.WriteLine(Stats.Line("step_us_median_with_traffic", Stats.Median(with.Steps)));
        output.WriteLine(Stats.Line("step_us_median_without_traffic", Stats.Median(without.Steps)));
        output.WriteLine(Stats.Line("world_step_us_median_with_traffic", Stats.Median(with.WorldSteps)));
        output.WriteLine(Stats.Line("world_step_us_median_without_traffic", Stats.Median(without.WorldSteps)));
        output.WriteLine(Stats.Line("frame_us_median_with_traffic", Stats.Median(with.Frames)));
        output.WriteLine(Stats.Line("frame_us_median_without_traffic", Stats.Median(without.Frames)));
        output.WriteLine(Stats.Line("look_ahead_rays_us_median", Stats.Median(with.Rays)));
        output.WriteLine(Stats.Line("traffic_share_of_step", Stats.Median(stepShares)));
        output.WriteLine(Stats.Line("traffic_share_of_frame", Stats.Median(frameShares)));
        output.WriteLine(Stats.Line("look_ahead_rays_share_of_step", Stats.Median(rayShares)));
    }

    /// <summary>Per-frame samples of one or more attempts.</summary>
    private sealed class Timings
    {
        public List<double> Frames { get; } = [];

        public List<double> Steps { get; } = [];

        public List<double> WorldSteps { get; } = [];

        public List<double> Rays { get; } = [];

        public void Add(Timings other)
        {
            Frames.AddRange(other.Frames);
            Steps.AddRange(other.Steps);
            WorldSteps.AddRange(other.WorldSteps);
            Rays.AddRange(other.Rays);
        }
    }

    /// <summary>One attempt, its frames after the first second timed; returns how many cars it had.</summary>
    private static int Attempt(bool traffic, Timings timings)
    {
        using var harness = new HeadlessHarness(new RunOptions(), FrameTime);
        GameBootstrap.Register(harness.Run, new GameLaunch(1, 0, Autopilot: true) { Testing = true });
        var game = GameRun.Of(harness.Run);
        harness.Run.Scenes.Load(GameManager.DrivingScene);
        harness.Step();
        var level = game.GameManager!.myLevel!;
        var brains = level.GetComponentsInChildren<AI_behaviourCar>().ToList();
        if (!traffic)
        {
            foreach (var brain in brains)
                brain.SceneObject.SetActive(false);
            brains.Clear();
        }
        var world = new PhysicsStepTimer(harness.Run);
        var whole = new WholeStepTimer(harness.Run);
        var watch = new Stopwatch();
        while (!AttemptReport.Of(game).IsOver && harness.Run.Clock.GameTime < 300)
        {
            watch.Restart();
            harness.Run.Frame(FrameTime);
            watch.Stop();
            if (harness.Run.Clock.GameTime < 1)
                continue;
            timings.Frames.Add(watch.Elapsed.TotalMicroseconds);
            timings.Steps.Add(whole.LastMicroseconds);
            timings.WorldSteps.Add(world.LastMicroseconds);
            if (!traffic)
                continue;
            watch.Restart();
            foreach (var brain in brains)
                brain.LineCastForColiision();
            watch.Stop();
            timings.Rays.Add(watch.Elapsed.TotalMicroseconds);
        }
        return brains.Count;
    }
}
