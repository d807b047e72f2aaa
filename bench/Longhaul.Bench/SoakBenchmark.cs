using System.Diagnostics;
using System.Globalization;
using Longhaul.Desktop;
using Longhaul.Game.Content;
using Longhaul.Game.Level;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Ui;

namespace Longhaul.Bench;

/// <summary>
/// Memory over a long session: round trips main menu, level 1, pause, Home, then one level left standing
/// for a long while, headless and (with a display) in a window. The resident size is taken after a full
/// collection, once the warm-up trips have filled the caches, and at the end; a scene no longer loaded
/// that is still alive counts as kept. LONGHAUL_SOAK_TRIPS, LONGHAUL_SOAK_LEVEL_SECONDS (headless) and
/// LONGHAUL_SOAK_WINDOW_LEVEL_SECONDS change the lengths.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int WarmUpTrips = 5;

    public string Name => "soak";

    public string Description => "resident memory over 50 round trips menu, level, pause, Home and a long level, headless and in a window";

    public void Run(TextWriter output, BenchArgs args)
    {
        var trips = Setting("LONGHAUL_SOAK_TRIPS", 50);
        var options = new HostOptions { NoAds = true, Width = 1280, Height = 720, Fullscreen = false };
        var data = Directory.CreateTempSubdirectory("longhaul-bench-").FullName;
        try
        {
            using var run = RunStart.Of(options with { Headless = true, DataDir = data });
            new Soak(run, seconds => Frames(seconds, () => run.Frame(FixedFrame.Seconds)), "headless", output).Play(trips, Setting("LONGHAUL_SOAK_LEVEL_SECONDS", 3600));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        var never = new StopCondition(null, null);
        BenchWindow.Open(options, (run, host) =>
            new Soak(run, seconds => Frames(seconds, () => host.Step(FixedFrame.Seconds, never)), "window", output).Play(trips, Setting("LONGHAUL_SOAK_WINDOW_LEVEL_SECONDS", 300)));
    }

    private static void Frames(float seconds, Action frame)
    {
        for (var i = 0; i < (int)(seconds / FixedFrame.Seconds); i++)
            frame();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    private sealed class Soak(AppRun run, Action<float> seconds, string mode, TextWriter output)
    {
        private readonly List<WeakReference<Scene>> _scenes = [];

        public void Play(int trips, int levelSeconds)
        {
            var watch = Stopwatch.StartNew();
            Until(() => run.Scenes.ActiveName == GameBootstrap.MenuScene, 10);
            seconds(1.5f);
            var (afterWarmUp, managedAfterWarmUp) = (0.0, 0.0);
            for (var trip = 1; trip <= trips; trip++)
            {
                RoundTrip(0);
                if (trip == WarmUpTrips)
                    (afterWarmUp, managedAfterWarmUp) = (ResidentMegabytes(), ManagedMegabytes());
            }
            var afterTrips = ResidentMegabytes();
            RoundTrip(levelSeconds);
            var end = ResidentMegabytes();
            var kept = _scenes.Count(s => s.TryGetTarget(out var scene) && scene != run.Scenes.Active);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak_{mode} trips={trips} level_seconds={levelSeconds} rss_mb_after_warmup={afterWarmUp:0.0} rss_mb_end={end:0.0} rss_growth_mb={end - afterWarmUp:0.0} rss_mb_after_trips={afterTrips:0.0} managed_mb_after_warmup={managedAfterWarmUp:0.0} managed_mb_end={ManagedMegabytes():0.0} scenes_kept={kept} wall_seconds={watch.Elapsed.TotalSeconds:0}"));
        }

        /// <summary>Main menu, level 1 in the first truck, a while driving (or standing), pause, Home.</summary>
        private void RoundTrip(float inLevel)
        {
            // A welcome popup may stand over the menu.
            TryPress("Claim");
            Press("PlayButton");
            seconds(0.8f);
            Press("Level1");
            seconds(0.5f);
            Press("Select");
            Until(() => run.Scenes.ActiveName == GameManager.DrivingScene, 5);
            _scenes.Add(new WeakReference<Scene>(run.Scenes.Active));
            seconds(3 + inLevel);
            Press("PauseButton");
            seconds(0.5f);
            Press("Home");
            Until(() => run.Scenes.ActiveName == GameBootstrap.MenuScene, 5);
            _scenes.Add(new WeakReference<Scene>(run.Scenes.Active));
            seconds(1.5f);
        }

        private void Until(Func<bool> condition, float maxSeconds)
        {
            for (var waited = 0f; waited < maxSeconds && !condition(); waited += FixedFrame.Seconds)
                seconds(FixedFrame.Seconds);
            if (!condition())
                throw new InvalidOperationException($"The soak got stuck in '{run.Scenes.ActiveName}'.");
        }

        private void Press(string name)
        {
            if (!TryPress(name))
                throw new InvalidOperationException($"No button '{name}' in '{run.Scenes.ActiveName}'.");
            seconds(FixedFrame.Seconds);
        }

        private bool TryPress(string name)
        {
            run.MakeCurrent();
            var button = run.Scenes.FindAll<UiButton>().FirstOrDefault(b => b.Name == name && b.IsActiveAndEnabled && b.IsInteractable);
            return button is not null && button.Click();
        }

        private static double ManagedMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

        /// <summary>After a collection that also hands the collector's free memory back, so what is left is what the game holds.</summary>
        private static double ResidentMegabytes()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            using var self = Process.GetCurrentProcess();
            return self.WorkingSet64 / (1024.0 * 1024.0);
        }
    }
}
