namespace Longhaul.Bench;

/// <summary>
/// Start-up as a player feels it, the JIT build beside the ReadyToRun one: from spawning the program to
/// the splash's first drawn frame, and from releasing the mouse on the garage's Select (after a fresh
/// start's welcome popup, Play and level 1) to the first drawn frame of the driving scene.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "startup";

    public string Description => "spawn to the splash's first frame and Select to the driving scene's, JIT beside ReadyToRun (needs a display and xdotool)";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (!BenchWindow.HasDisplay(Name, output))
            return;
        using var builds = new GameBuilds();
        var splash = builds.All.ToDictionary(b => b.Name, _ => new List<double>());
        var select = builds.All.ToDictionary(b => b.Name, _ => new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (name, program) in builds.All)
            {
                var (first, drive) = Once(program);
                splash[name].Add(first);
                select[name].Add(drive);
            }
        }
        foreach (var (name, _) in builds.All)
        {
            output.WriteLine(Stats.Line($"splash_first_frame_ms_{name}", Stats.Median(splash[name])));
            output.WriteLine(Stats.Line($"select_to_drive_ms_{name}", Stats.Median(select[name])));
        }
    }

    private static (double SplashMs, double SelectMs) Once(string program)
    {
        var data = GameBuilds.ScratchDataFolder();
        try
        {
            using var game = new ChildGame(program, ["--data-dir", data, "--windowed", "--width", "1280", "--height", "720", "--list-buttons"]);
            var splash = game.WaitFor(line => line.StartsWith("drawn ", StringComparison.Ordinal), "the first drawn frame");
            var at = splash.Index;
            foreach (var button in new[] { "Claim", "PlayButton", "Level1" })
            {
                var listing = game.WaitFor(line => ChildGame.Lists(line, button), $"the {button} button", at);
                game.Click(listing.Line, button, listing.Index);
                at = listing.Index + 1;
            }
            var garage = game.WaitFor(line => ChildGame.Lists(line, "Select"), "the garage's Select", at);
            var released = game.Click(garage.Line, "Select", garage.Index);
            var driving = game.WaitFor(line => line == "drawn InGame", "the driving scene's first frame", garage.Index);
            game.Stop();
            return (splash.Ms, driving.Ms - released);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
