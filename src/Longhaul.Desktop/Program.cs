using Longhaul.Desktop.Platform;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Lint;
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
    private static int Main(string[] args)
    {
        RunStart.Prepare();
        _ = Game.Content.Startup.StartupArt.PaintAhead();
        var (options, error) = CommandLine.Parse(args);
        return options is null ? UsageError(error!) : Play(options);
    }

    /// <summary>Does what the read command line asks, from the help text to a whole run; a host with scenes of its own comes in here too.</summary>
    public static int Play(HostOptions options)
    {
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
                if (options.OwnScenes is null)
                    _ = Game.Content.InGame.DrivingAhead.Prepare();
                return options.OwnScenes is null && ContentCheck.FindProblem() is { } broken ? BrokenContent(broken) : HeadlessRunner.Run(options);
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
        if (options.OwnScenes is null && ContentCheck.FindProblem() is { } broken)
            return BrokenContent(broken);
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("Longhaul: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
            return 1;
        }
        return play(options);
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

    public static int UsageError(string error)
    {
        Console.Error.WriteLine($"Longhaul: {error}.");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
