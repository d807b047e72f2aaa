/*
 * Fills a preference store in a temporary folder, then times repeated integer writes to one of its
 * keys and reports the median in microseconds. The folder is deleted even when a write throws,
 * after the store and log have been disposed.
 */
using System.Diagnostics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Bench;

/// <summary>One durable integer write on a store of about 20 keys, in a temporary folder.</summary>
internal sealed class PrefsBenchmark : IBenchmark
{
    private const int Keys = 20;
    private const int Writes = 500;

    public string Name => "prefs";

    public string Description => "one durable SetInt on a store of 20 keys";

    public void Run(TextWriter output, BenchArgs args)
    {
        var folder = Directory.CreateTempSubdirectory("longhaul-bench-prefs-").FullName;
        try
        {
            using var log = new Log();
            using var store = new FilePreferenceStore(folder, log);
            // Nineteen string keys here and totalCoins below make up the 20.
            for (var i = 0; i < Keys - 1; i++)
                store.SetString($"key{i}", $"a value of moderate length {i}");
            // Created before timing, so the samples measure changing an existing key. Counting
            // from 1 gives each write a new value.
            store.SetInt("totalCoins", 0);
            var samples = new List<double>(Writes);
            var watch = new Stopwatch();
            for (var i = 1; i <= Writes; i++)
            {
                watch.Restart();
                store.SetInt("totalCoins", i);
                watch.Stop();
                samples.Add(watch.Elapsed.TotalMicroseconds);
            }
            output.WriteLine(Stats.Line("prefs_write_us_median", Stats.Median(samples)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
