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
/// run with its traffic and again with the traffic taken away, in one process. It reports the frame
/// (the physics step with every behaviour's step and the frame's own work) and the physics world's
/// step with and without traffic, the traffic's share, and the share of the cars' look-ahead rays,
/// timed by casting each car's three rays once more after its frame. The machine is shared: the two
/// runs alternate, and each share is the median of the rounds' own.
/// </summary>
internal sealed class TrafficBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 50f;
    private const int Rounds = 7;

    public string Name => "traffic";

    public string Description => "level 1, truck 0, autopilot: the step with and without its traffic, and the look-ahead rays' share";

    public void Run(TextWriter output)
    {
        var (withFrames, withSteps, rays, withoutFrames, withoutSteps) = (new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var (trafficShares, rayShares) = (new List<double>(), new List<double>());
        var cars = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (frames, bareFrames, roundRays) = (new List<double>(), new List<double>(), new List<double>());
            cars = Attempt(traffic: true, frames, withSteps, roundRays);
            Attempt(traffic: false, bareFrames, withoutSteps, null);
            var (frame, bare) = (Stats.Median(frames), Stats.Median(bareFrames));
            trafficShares.Add((frame - bare) / frame);
            rayShares.Add(Stats.Median(roundRays) / frame);
            withFrames.AddRange(frames);
            withoutFrames.AddRange(bareFrames);
            rays.AddRange(roundRays);
        }
        output.WriteLine(Stats.Line("cars", cars));
        output.WriteLine(Stats.Line("frame_us_median_with_traffic", Stats.Median(withFrames)));
        output.WriteLine(Stats.Line("frame_us_median_without_traffic", Stats.Median(withoutFrames)));
        output.WriteLine(Stats.Line("world_step_us_median_with_traffic", Stats.Median(withSteps)));
        output.WriteLine(Stats.Line("world_step_us_median_without_traffic", Stats.Median(withoutSteps)));
        output.WriteLine(Stats.Line("look_ahead_rays_us_median", Stats.Median(rays)));
        output.WriteLine(Stats.Line("traffic_share_of_frame", Stats.Median(trafficShares)));
        output.WriteLine(Stats.Line("look_ahead_rays_share_of_frame", Stats.Median(rayShares)));
    }

    /// <summary>One attempt, its frames after the first second timed; returns how many cars it had.</summary>
    private static int Attempt(bool traffic, List<double> frames, List<double> steps, List<double>? rays)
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
        var timer = new PhysicsStepTimer(harness.Run);
        var watch = new Stopwatch();
        while (!AttemptReport.Of(game).IsOver && harness.Run.Clock.GameTime < 300)
        {
            watch.Restart();
            harness.Run.Frame(FrameTime);
            watch.Stop();
            if (harness.Run.Clock.GameTime < 1)
                continue;
            frames.Add(watch.Elapsed.TotalMicroseconds);
            steps.Add(timer.LastMicroseconds);
            if (rays is null)
                continue;
            watch.Restart();
            foreach (var brain in brains)
                brain.LineCastForColiision();
            watch.Stop();
            rays.Add(watch.Elapsed.TotalMicroseconds);
        }
        return brains.Count;
    }
}
