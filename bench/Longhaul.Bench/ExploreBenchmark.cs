using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.Tests.Explore;

namespace Longhaul.Bench;

/// <summary>
/// Many seeds of the explorer at once, one per core: how fast it plays and what it finds. Each fault
/// is printed once per rule with the seed that replays it (the lowest such seed) and its route.
/// Options: --seeds N (100), --steps M (2000), --first S (1). With --replay FILE --seed S it plays
/// seed S's route as printed in FILE (by an earlier run) again, and prints what it finds.
/// </summary>
internal sealed class ExploreBenchmark : IBenchmark
{
    /// <summary>Steps printed before a repeated fault; the first sighting prints the whole route.</summary>
    private const int StepsShown = 12;

    private const int ProgressEvery = 25;

    private int _seeds;
    private int _steps;

    public string Name => "explore";

    public string Description => "the seeded explorer over many seeds on every core: --seeds N --steps M --first S, or --replay FILE --seed S";

    public void Run(TextWriter output, BenchArgs args)
    {
        if (args.Text("replay") is { } printed)
        {
            Replay(output, printed, args.Int("seed", 1));
            return;
        }
        (_seeds, _steps) = (args.Int("seeds", 100), args.Int("steps", 2000));
        var firstSeed = args.Int("first", 1);
        var results = new ConcurrentBag<ExploreResult>();
        var clock = Stopwatch.StartNew();
        var progress = new Lock();
        var reported = new HashSet<string>(StringComparer.Ordinal);
        Parallel.For(firstSeed, firstSeed + _seeds, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, seed =>
        {
            var result = Explorer.Run(seed, _steps);
            // A long run shows what it finds as it goes, so a run cut short still tells.
            lock (progress)
            {
                results.Add(result);
                if (results.Count % ProgressEvery == 0)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done={results.Count} failing={results.Count(r => !r.Passed)} seconds={clock.Elapsed.TotalSeconds:0}"));
                if (result.Passed)
                    return;
                output.WriteLine($"seed {seed}: {string.Join(", ", result.Violations.Select(v => $"{v.Rule} at step {v.Step}"))}");
                // Every sighting keeps what was seen and the steps just before it: the seed alone may not replay it.
                foreach (var violation in result.Violations)
                    output.WriteLine($"  {violation}");
                output.Write(result.Tail(StepsShown));
                // The first sighting of a fault is printed whole at once: a replay in another process may part from its route.
                if (result.Violations.Count(v => reported.Add(v.Rule)) > 0)
                    output.Write(result.Report());
            }
        });
        output.WriteLine();
        var seconds = clock.Elapsed.TotalSeconds;
        var all = results.OrderBy(r => r.Seed).ToList();
        var steps = all.Sum(r => r.Steps.Count);
        var frames = all.Sum(r => r.Frames);
        output.WriteLine($"seeds={all.Count}");
        output.WriteLine($"steps={steps}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seconds={seconds:0.0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"steps_per_second={steps / seconds:0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames_per_second={frames / seconds:0}"));
        output.WriteLine($"cores={Environment.ProcessorCount}");
        output.WriteLine($"violations={all.Sum(r => r.Violations.Count)}");
        output.WriteLine($"failing_seeds={all.Count(r => !r.Passed)}");
        foreach (var rule in all.SelectMany(r => r.Violations).GroupBy(v => v.Rule).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var first = all.First(r => r.Violations.Any(v => v.Rule == rule.Key));
            var sighting = first.Violations.First(v => v.Rule == rule.Key);
            output.WriteLine($"rule.{rule.Key}={rule.Count()} first_seed={first.Seed} at_step={sighting.Step}");
        }
        foreach (var rule in all.SelectMany(r => r.Violations).Select(v => v.Rule).Distinct().OrderBy(r => r, StringComparer.Ordinal))
        {
            var first = all.First(r => r.Violations.Any(v => v.Rule == rule));
            output.WriteLine();
            output.WriteLine($"--- {rule}: replay with seed {first.Seed}, {_steps} steps");
            output.Write(first.Report());
        }
    }

    private static void Replay(TextWriter output, string printed, int seed)
    {
        var route = PrintedRoute.Read(File.ReadLines(printed), seed);
        if (route.Count == 0)
        {
            output.WriteLine($"no route of seed {seed} is printed in {printed}");
            return;
        }
        var clock = Stopwatch.StartNew();
        var result = Explorer.Replay(seed, route);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replayed seed {seed}: {route.Count} steps, {result.Frames} frames in {clock.Elapsed.TotalSeconds:0.0} s"));
        output.WriteLine($"violations={result.Violations.Count}");
        output.Write(result.Report());
    }
}
