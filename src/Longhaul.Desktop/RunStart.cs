using System.Globalization;
using System.Reflection;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Services;

namespace Longhaul.Desktop;

/// <summary>Makes a run for the host: its log's start line, the desktop's services, and the first scene loaded.</summary>
internal static class RunStart
{
    /// <summary>Made beside the command line's parsing: the clock's time zone and the version take a few milliseconds to read.</summary>
    private static Task<string>? _startLine;

    /// <summary>Begins the start line on a worker, for the run made later to take.</summary>
    public static void Prepare() => _startLine = Task.Run(StartLine);

    /// <summary>Makes the run and loads the first scene: the game's, or the one the options' own scenes register.</summary>
    public static AppRun Of(HostOptions options)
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
        var first = options.OwnScenes is { } register
            ? register(run)
            : Game.Content.GameBootstrap.Register(run, new Game.State.GameLaunch(options.Level ?? 1, options.Truck ?? 0, options.Autopilot) { Testing = options.Level is not null || options.Truck is not null, KeyboardDriver = options.KeyboardDriver });
        run.Scenes.Load(first);
        return run;
    }

    /// <summary>"Longhaul VERSION started on DATE at TIME (ZONE)": where one run's lines begin in a log that many runs share.</summary>
    private static string StartLine()
    {
        var version = typeof(RunStart).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var now = DateTimeOffset.Now;
        return string.Create(CultureInfo.InvariantCulture, $"{Game.GameInfo.Title} {version} started on {now:yyyy-MM-dd} at {now:HH:mm:ss} (UTC{now:zzz})");
    }
}
