using System.Globalization;
using System.Reflection;
using Longhaul.Desktop.Platform;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Lint;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;

namespace Longhaul.Desktop;

/// <summary>
/// The program: reads the flags, checks what a run would trip over late (the data folder, the screenshot
/// path) before anything starts, then plays headless or in a window. Every way out is an exit code and
/// one line that says what is wrong: 2 for a wrong command line, 1 for a machine the game cannot run on.
/// </summary>
internal static class Program
{
    /// <summary>Made beside the command line's parsing: the clock's time zone and the version take a few milliseconds to read.</summary>
    private static Task<string>? _startLine;

    private static int Main(string[] args)
    {
        _startLine = Task.Run(StartLine);
        _ = Game.Content.Startup.StartupArt.PaintAhead();
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
            return UsageError(error!);
        if (options.TestScene is { } scene && !TestScenes.TestSceneCatalog.Exists(scene))
            return UsageError($"there is no test scene '{scene}'");
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Lint)
            return LintLevels();
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.FindProblem(shot) is { } unsaveable)
            return UsageError(unsaveable);
        try
        {
            var folder = DataFolder.Resolve(options.DataDir);
            DataFolder.Prepare(folder);
            // The gallery plays on a throwaway folder and leaves the player's untouched, a lock file included.
            var playing = options.GalleryDir is null;
            using var held = playing ? DataFolderLock.TryTake(folder) : null;
            if (playing && held is null)
            {
                Console.Error.WriteLine($"Longhaul is already running with the data folder '{folder}'");
                return 1;
            }
            options = options with { DataDir = folder };
            if (options.Headless)
                return HeadlessRunner.Run(options);
            if (options.GalleryDir is { } gallery && GalleryRunner.FindProblem(gallery) is { } unusable)
                return UsageError(unusable);
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                Console.Error.WriteLine("Longhaul: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
                return 1;
            }
            return options.GalleryDir is null ? WindowHost.Run(options) : GalleryRunner.Run(options);
        }
        catch (DataFolderException unusable)
        {
            // Also what the run's own set-up says when the folder changed after the check.
            Console.Error.WriteLine($"Longhaul: {unusable.Message}.");
            return 1;
        }
    }

    /// <summary>Makes the run and loads the first scene: the game's, or one of the host's own test scenes.</summary>
    public static AppRun StartRun(HostOptions options)
    {
        var run = new AppRun(new RunOptions { DataFolder = options.DataDir, LogStartLine = _startLine?.Result ?? StartLine() });
        run.Services.Set<IBrowserOpener>(new XdgBrowserOpener(run.Log));
        var notifications = new DesktopNotificationService(
            new NotificationFile(run.DataFolder, run.Log), SessionBusNotifications.OfSession(Game.GameInfo.Title, run.Log), TimeProvider.System, run.Log);
        run.Systems.Add(notifications);
        run.Services.Set<INotificationService>(notifications);
        // Cards wait for a player to close them; an unattended run shows none.
        if (!options.Headless && !options.NoAds)
            run.Services.Set<IAdService>(new PromoAdService(run));
        int first;
        if (options.TestScene is { } name)
            first = TestScenes.TestSceneCatalog.Register(run, name);
        else
            first = Game.Content.GameBootstrap.Register(run, new Game.State.GameLaunch(options.Level ?? 1, options.Truck ?? 0, options.Autopilot) { Testing = options.Level is not null || options.Truck is not null });
        run.Scenes.Load(first);
        return run;
    }

    /// <summary>Checks every shipped level file at once, each in a run of its own; prints each problem on a line, then a count.</summary>
    private static int LintLevels()
    {
        var files = LevelLint.FilesIn(ContentFiles.Under("levels"));
        var problems = new IReadOnlyList<LintProblem>[files.Count + 1];
        Parallel.For(0, files.Count, i => problems[i] = LevelLint.Check(files[i]));
        problems[^1] = LevelSetCheck.Run(ContentFiles.Under("levels"));
        foreach (var problem in problems.SelectMany(p => p))
            Console.WriteLine(problem);
        if (files.Count == 0)
        {
            Console.WriteLine($"no level files in {ContentFiles.Under("levels")}");
            return 1;
        }
        var count = problems.Sum(p => p.Count);
        Console.WriteLine(count == 0 ? $"{files.Count} level files, no problems" : $"{files.Count} level files, {count} problem{(count == 1 ? "" : "s")}");
        return count == 0 ? 0 : 1;
    }

    private static int UsageError(string error)
    {
        Console.Error.WriteLine($"Longhaul: {error}.");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    /// <summary>"Longhaul VERSION started on DATE at TIME (ZONE)": where one run's lines begin in a log that many runs share.</summary>
    private static string StartLine()
    {
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var now = DateTimeOffset.Now;
        return string.Create(CultureInfo.InvariantCulture, $"{Game.GameInfo.Title} {version} started on {now:yyyy-MM-dd} at {now:HH:mm:ss} (UTC{now:zzz})");
    }
}
