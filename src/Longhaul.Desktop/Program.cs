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
/// one line that says what is wrong: 2 for a wrong command line, 1 for a machine the game cannot run on
/// or a content file it cannot read.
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
            // The gallery plays in a throwaway folder of its own and leaves the player's untouched.
            if (options.GalleryDir is { } gallery)
                return GalleryRunner.FindProblem(gallery) is { } unusable ? UsageError(unusable) : InWindow(options, GalleryRunner.Run);
            var folder = DesktopPlatform.Current.DataFolder(options.DataDir, Environment.GetEnvironmentVariable);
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
            {
                // No splash to draw first: the driving scene's pictures and music are made beside the start.
                if (options.TestScene is null)
                    _ = Game.Content.InGame.DrivingAhead.Prepare();
                return options.TestScene is null && ContentCheck.FindProblem() is { } broken ? BrokenContent(broken) : HeadlessRunner.Run(options);
            }
            return InWindow(options, WindowHost.Run);
        }
        catch (ContentError broken)
        {
            // A file that broke after the start check, read when a scene needed it.
            return BrokenContent(broken);
        }
        catch (DataFolderException unusable)
        {
            // Also what the run's own set-up says when the folder changed after the check.
            Console.Error.WriteLine($"Longhaul: {unusable.Message}.");
            return 1;
        }
    }

    /// <summary>Plays in a window once the shipped content is whole and there is a display to open it on.</summary>
    private static int InWindow(HostOptions options, Func<HostOptions, int> play)
    {
        if (options.TestScene is null && ContentCheck.FindProblem() is { } broken)
            return BrokenContent(broken);
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("Longhaul: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
            return 1;
        }
        return play(options);
    }

    /// <summary>Makes the run and loads the first scene: the game's, or one of the host's own test scenes.</summary>
    public static AppRun StartRun(HostOptions options)
    {
        var run = new AppRun(new RunOptions { DataFolder = options.DataDir, LogStartLine = _startLine?.Result ?? StartLine(), Verbose = options.Verbose });
        run.Services.Set<IBrowserOpener>(DesktopPlatform.Current.BrowserOpener(run.Log));
        var notifications = new DesktopNotificationService(
            new NotificationFile(run.DataFolder, run.Log), SessionBusNotifications.OfSession(Game.GameInfo.Title, run.Log), TimeProvider.System, run.Log);
        run.Systems.Add(notifications);
        run.Services.Set<INotificationService>(notifications);
        // Cards wait for a player to close them; a headless run shows none, and a driven window closes its own.
        if (!options.Headless && !options.NoAds)
            run.Services.Set<IAdService>(new PromoAdService(run) { Unattended = options.Autopilot || options.KeyboardDriver });
        int first;
        if (options.TestScene is { } name)
            first = TestScenes.TestSceneCatalog.Register(run, name);
        else
            first = Game.Content.GameBootstrap.Register(run, new Game.State.GameLaunch(options.Level ?? 1, options.Truck ?? 0, options.Autopilot) { Testing = options.Level is not null || options.Truck is not null, KeyboardDriver = options.KeyboardDriver });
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

    /// <summary>One line that names the file (from the program's folder), the line, the field and the reason.</summary>
    private static int BrokenContent(ContentError broken)
    {
        Console.Error.WriteLine($"Longhaul: {broken.Report(relativeTo: AppContext.BaseDirectory)}");
        return 1;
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
