using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Timing;

namespace Longhaul.Desktop;

/// <summary>
/// The level gallery: in one window, each level in turn as a player sees it, with the autopilot
/// driving: a picture at the start (levelNN-start.png) and one half-way along the route
/// (levelNN-half.png) in the long camera view, with the instruction panels closed. The drive between the two is run without
/// drawing, so a whole gallery takes minutes, not the length of fifteen deliveries. The run keeps its
/// preferences in a folder of its own, so the player's are never touched.
/// </summary>
internal static class GalleryRunner
{
    /// <summary>Drawn before the start's picture: the chase camera settles, and the first instruction panel is not up yet.</summary>
    private const float StartSeconds = 0.75f;

    /// <summary>Drawn before the half-way picture, for the camera to catch up with the truck.</summary>
    private const float SettleSeconds = 1;

    /// <summary>The truck counts as half-way this near the route's middle point.</summary>
    private const float HalfWayReach = 8;

    private const float InstructionSeconds = 5;
    private const float CouplingSeconds = 60;
    private const float HaulSeconds = 600;

    /// <summary>What stops a gallery being saved in the folder (it is made when missing), or null.</summary>
    public static string? FindProblem(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
            using var probe = new FileStream(Path.Combine(full, $".longhaul-gallery-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the gallery in '{full}': {Runtime.Storage.DiskError.Reason(error)}";
        }
    }

    /// <summary>Saves the pictures of every level (or of the one --level names); 1 when a level could not be shown.</summary>
    public static int Run(HostOptions options)
    {
        var folder = Path.GetFullPath(options.GalleryDir!);
        int[] levels = options.Level is { } one ? [one] : [.. Enumerable.Range(1, GameLaunch.LevelCount)];
        var data = Directory.CreateTempSubdirectory("longhaul-gallery-").FullName;
        try
        {
            var chosen = options with
            {
                Level = levels[0],
                Truck = options.Truck ?? 0,
                Autopilot = true,
                NoAds = true,
                DataDir = data,
                Width = options.Width ?? 1280,
                Height = options.Height ?? 720,
                Fullscreen = false,
            };
            using var run = RunStart.Of(chosen);
            using var host = WindowHost.Open(run, chosen);
            var failed = 0;
            foreach (var level in levels)
            {
                if (!new Visit(run, host, folder, level).Shoot())
                    failed++;
            }
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Visit(AppRun run, WindowHost host, string folder, int level)
    {
        private readonly StopCondition _never = new(null, null);
        private readonly GameRun _game = GameRun.Of(run);

        public bool Shoot()
        {
            if (_game.Launch.Level != level || _game.GameManager is null)
            {
                _game.Launch = _game.Launch with { Level = level };
                run.Scenes.Load(GameManager.DrivingScene);
            }
            Drawn(StartSeconds);
            if (_game.LoadError is { } error || _game.GameManager is not { } manager)
                return Fail($"the driving scene did not load: {_game.LoadError ?? "no level controller"}");
            Shot("start");
            Undrawn(() => manager.instruction_1 is { ActiveSelf: true }, InstructionSeconds);
            manager.HideInstruction_1();
            if (!Undrawn(() => _game.TrailerTrigger is { trailerAttached: true }, CouplingSeconds))
                return Fail("the autopilot did not couple the trailer");
            manager.HideInstruction_2();
            var route = manager.myTruck?.GetComponent<LevelAutopilot>()?.haulRoute ?? [];
            if (route.Count < 2)
                return Fail("the truck has no route to follow");
            var half = route[route.Count / 2];
            if (!Undrawn(() => Vector3.Distance(manager.myTruck!.Transform.Position, half) < HalfWayReach || AttemptReport.Of(_game).IsOver, HaulSeconds)
                || AttemptReport.Of(_game).IsOver)
                return Fail($"the truck did not reach the route's middle ({AttemptReport.Of(_game).Outcome})");
            // The camera button's first press: the long view, which shows the land around the rig.
            _game.KestaCameraView?.CameraChange();
            Drawn(SettleSeconds);
            Shot("half");
            return true;
        }

        private bool Fail(string why)
        {
            Console.Error.WriteLine($"Longhaul: gallery: level {level}: {why}.");
            return false;
        }

        private void Drawn(float seconds)
        {
            for (var i = 0; i < (int)(seconds / FixedFrame.Seconds); i++)
                host.Step(FixedFrame.Seconds, _never);
        }

        /// <summary>Runs frames without drawing them until the condition holds; false if it did not within the game seconds.</summary>
        private bool Undrawn(Func<bool> condition, float maxSeconds)
        {
            for (var i = 0; i < (int)(maxSeconds / FixedFrame.Seconds) && !condition(); i++)
                run.Frame(FixedFrame.Seconds);
            return condition();
        }

        private void Shot(string moment)
        {
            var path = Path.Combine(folder, $"level{level:00}-{moment}.png");
            host.Step(FixedFrame.Seconds, _never, path);
            Console.WriteLine($"gallery: level {level} {moment}: {path}");
        }
    }
}
