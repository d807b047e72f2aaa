/*
 * Measures what the runtime spends on driving many small behaviours, whose own work is a single
 * addition each. The scene is filled and stepped once, part of the behaviours get repeating calls,
 * and 60 more steps pass before measuring. Then 600 frames are timed one by one, and their median
 * is printed with the number of calls still pending.
 */
using System.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Bench;

/// <summary>One frame of 10,000 behaviours with every-frame moments and 1,000 pending delayed calls.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int Behaviours = 10_000;
    private const int PendingCalls = 1_000;

    public string Name => "frame";

    public string Description => "one frame of 10,000 behaviours and 1,000 pending delayed calls";

    public void Run(TextWriter output, BenchArgs args)
    {
        using var harness = new HeadlessHarness();
        harness.LoadScene(scene =>
        {
            for (var i = 0; i < Behaviours; i++)
                SceneObject.Create($"spinner {i}").AddComponent<Spinner>();
        });
        harness.Step();
        var callers = harness.Run.Scenes.FindAll<Spinner>().Take(PendingCalls).ToList();
        // Far-off calls stay pending for the whole measurement; a few near ones fire and reschedule.
        for (var i = 0; i < callers.Count; i++)
            callers[i].CallRepeating(nameof(Spinner.Tick), i % 10 == 0 ? 0.05f : 3600f, i % 10 == 0 ? 0.05f : 3600f);
        harness.Step(60);
        var samples = new List<double>();
        var watch = new Stopwatch();
        for (var i = 0; i < 600; i++)
        {
            // Only the frame lies between Restart and Stop, so storing the sample is not timed.
            watch.Restart();
            harness.Run.Frame(FixedFrame.Seconds);
            watch.Stop();
            samples.Add(watch.Elapsed.TotalMicroseconds);
        }
        output.WriteLine(Stats.Line("frame_us_median", Stats.Median(samples)));
        output.WriteLine(Stats.Line("pending_calls", harness.Run.Scheduler.PendingCalls));
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        /// <summary>
        /// Counts the repeating calls, which reach Tick by its name.
        /// </summary>
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected override void OnFrame() => _angle += Run.Clock.DeltaTime;
    }
}
