using Longhaul.Runtime.App;

namespace Longhaul.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Longhaul: {error}.");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.TestScene is { } scene && !TestScenes.TestSceneCatalog.Exists(scene))
        {
            Console.Error.WriteLine($"Longhaul: there is no test scene '{scene}'.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Headless)
            return HeadlessRunner.Run(options);
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("Longhaul: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
            return 1;
        }
        return WindowHost.Run(options);
    }

    /// <summary>Makes the run and loads the first scene: the game's, or one of the host's own test scenes.</summary>
    public static AppRun StartRun(HostOptions options)
    {
        var run = new AppRun(new RunOptions { DataFolder = options.DataDir });
        int first;
        if (options.TestScene is { } name)
            first = TestScenes.TestSceneCatalog.Register(run, name);
        else
            first = Game.Content.GameBootstrap.Register(run, new Game.State.GameLaunch(options.Level ?? 1, options.Truck ?? 0, options.Autopilot) { Testing = options.Level is not null || options.Truck is not null });
        run.Scenes.Load(first);
        return run;
    }
}
