namespace Longhaul.Bench;

/// <summary>The window game's resident memory while the autopilot drives level 1 at 1920x1080, the shipped ReadyToRun build.</summary>
internal sealed class WindowMemoryBenchmark : IBenchmark
{
    private const int DriveSeconds = 40;

    public string Name => "window-memory";

    public string Description => "resident memory of the window game during level 1 at 1920x1080 (needs a display)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        using var builds = new GameBuilds();
        var program = builds.All.Single(b => b.Name == "r2r").Program;
        var data = GameBuilds.ScratchDataFolder();
        try
        {
            using var game = new ChildGame(program,
                ["--data-dir", data, "--level", "1", "--truck", "0", "--autopilot", "--windowed", "--width", "1920", "--height", "1080", "--seconds", DriveSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            var samples = new List<double>();
            while (!game.HasExited)
            {
                // The first seconds are the load; the level's steady state is what a player keeps.
                if (game.NowMs > 5000 && game.ResidentMb() is var mb && !double.IsNaN(mb))
                    samples.Add(mb);
                Thread.Sleep(250);
            }
            output.WriteLine(Stats.Line("window_rss_mb_median", Stats.Median(samples)));
            output.WriteLine(Stats.Line("window_rss_mb_max", samples.Max()));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
