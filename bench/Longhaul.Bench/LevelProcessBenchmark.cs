/*
 * Plays level 1 headlessly in a child process for each build in GameBuilds, and reports the median
 * wall time and the median simulation speed. Run calls Once for each round; Once starts the
 * program on a new data folder, waits for its result line and takes the simulated seconds out of
 * that line. An attempt that did not complete throws, so its time never enters a median.
 */
namespace Longhaul.Bench;

/// <summary>
/// A whole headless level attempt as a separate program, the way an installed game runs it: from spawn to
/// the result line, JIT beside ReadyToRun, with the game seconds played per wall second.
/// </summary>
internal sealed class LevelProcessBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "level-process";

    public string Description => "level 1 headless with the autopilot as its own process, spawn to result line, JIT beside ReadyToRun";

    public void Run(TextWriter output, BenchArgs args)
    {
        using var builds = new GameBuilds();
        foreach (var (name, program) in builds.All)
        {
            var walls = new List<double>();
            var speeds = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                var (wall, sim) = Once(program);
                walls.Add(wall);
                // Wall time is in milliseconds, so 120 simulated seconds in 4000 ms give a speed
                // of 30.
                speeds.Add(sim / (wall / 1000));
            }
            output.WriteLine(Stats.Line($"level_process_ms_{name}", Stats.Median(walls)));
            output.WriteLine(Stats.Line($"level_process_speed_{name}", Stats.Median(speeds)));
        }
    }

    private static (double WallMs, double SimSeconds) Once(string program)
    {
        var data = GameBuilds.ScratchDataFolder();
        try
        {
            using var game = new ChildGame(program, ["--headless", "--level", "1", "--truck", "0", "--autopilot", "--data-dir", data]);
            var result = game.WaitFor(line => line.StartsWith("result: ", StringComparison.Ordinal), "the result line");
            if (!result.Line.StartsWith("result: complete ", StringComparison.Ordinal))
                throw new InvalidOperationException($"The level was not delivered: {result.Line}");
            // Single throws if the field is missing or repeated; "sim_seconds=182.5" leaves
            // "182.5" for the parse.
            var sim = result.Line.Split(' ').Single(f => f.StartsWith("sim_seconds=", StringComparison.Ordinal))["sim_seconds=".Length..];
            return (result.Ms, double.Parse(sim, System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            // The child was declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(data, recursive: true);
        }
    }
}
