/*
 * Times the making of each sound clip over several rounds, each with its own headless harness. The
 * first round supplies the cold figures and the later ones the warm medians. Times are kept per
 * clip name, and a round's total is the sum of its clip times, so creating the harness is left
 * out.
 */
using System.Diagnostics;
using Longhaul.Game.Content.Sounds;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Hosting;

namespace Longhaul.Bench;

/// <summary>
/// Generating the game's sounds: each clip and all together, cold (the first run of the process, as a
/// player meets it; the driving music comes first, as in a driving scene loaded straight away) and warm.
/// </summary>
internal sealed class SoundsBenchmark : IBenchmark
{
    private const int Runs = 9;

    /// <summary>
    /// The order matters for the cold figures: the first entry also bears any one-time cost that
    /// later clips share. Names key the times and become part of the output names, so they must be
    /// unique; a duplicate makes ToDictionary throw.
    /// </summary>
    private static readonly (string Name, Func<GameSounds, AudioClip?> Make)[] Clips =
    [
        ("driving_music", s => s.DrivingMusic),
        ("engine", s => s.EngineLoop),
        ("accelerator", s => s.AcceleratorPedal),
        ("brake", s => s.BrakePedal),
        ("selection", s => s.Effect(GameSounds.SelectionConfirmed)),
        ("click", s => s.Effect(GameSounds.ButtonClick)),
        ("coupled", s => s.Effect(GameSounds.TrailerCoupled)),
        ("save_point", s => s.Effect(GameSounds.SavePointCollected)),
        ("level_complete", s => s.Effect(GameSounds.LevelComplete)),
        ("menu_music", s => s.MenuMusic),
    ];

    public string Name => "sounds";

    public string Description => "generating every sound clip of the game (ms), cold and warm";

    public void Run(TextWriter output, BenchArgs args)
    {
        var times = Clips.ToDictionary(c => c.Name, _ => new List<double>());
        var totals = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // A new run each round, so GameSounds.Of is not handed the one whose clips were
            // already requested.
            using var harness = new HeadlessHarness();
            var sounds = GameSounds.Of(harness.Run);
            var total = 0.0;
            foreach (var (name, make) in Clips)
            {
                var watch = Stopwatch.StartNew();
                // Only the time is wanted, so the clip is dropped.
                make(sounds);
                var ms = watch.Elapsed.TotalMilliseconds;
                times[name].Add(ms);
                total += ms;
            }
            totals.Add(total);
        }
        output.WriteLine(Stats.Line("sounds_all_cold_ms", totals[0]));
        // Skipping the cold round leaves eight samples, so the median is the mean of the middle
        // two.
        output.WriteLine(Stats.Line("sounds_all_warm_ms_median", Stats.Median(totals.Skip(1).ToList())));
        foreach (var (name, _) in Clips)
        {
            output.WriteLine(Stats.Line($"sound_{name}_cold_ms", times[name][0]));
            output.WriteLine(Stats.Line($"sound_{name}_warm_ms_median", Stats.Median(times[name].Skip(1).ToList())));
        }
    }
}
