using System.Diagnostics;
using System.Globalization;

namespace Longhaul.Desktop;

/// <summary>
/// Wall-clock frame times, for the --fps report and the benchmarks, kept as a histogram of fixed size
/// however long the run: buckets 1 % wide from a microsecond to over a minute, so the median is within
/// half a percent of the exact one.
/// </summary>
internal sealed class FrameTimes
{
    private const double Smallest = 0.001;
    private const double Step = 1.01;
    private const int Buckets = 1800;

    private static readonly double LogStep = Math.Log(Step);

    private readonly long[] _counts = new long[Buckets];
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public long Count { get; private set; }

    /// <summary>Ends the frame that began at the last mark and starts the next.</summary>
    public void Mark()
    {
        Add(_watch.Elapsed.TotalMilliseconds);
        _watch.Restart();
    }

    public void Add(double milliseconds)
    {
        var bucket = milliseconds <= Smallest ? 0 : (int)Math.Min(Buckets - 1, Math.Log(milliseconds / Smallest) / LogStep);
        _counts[bucket]++;
        Count++;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Count = 0;
        _watch.Restart();
    }

    public double MedianMilliseconds => Count == 0 ? 0 : (Quantile((Count - 1) / 2) + Quantile(Count / 2)) / 2;

    public string Report()
    {
        var median = MedianMilliseconds;
        var fps = median > 0 ? 1000 / median : 0;
        return string.Create(CultureInfo.InvariantCulture, $"frame_ms_median={median:0.###} fps_median={fps:0.#} frames={Count}");
    }

    /// <summary>The middle of the bucket that holds the frame of that rank, counted from the fastest.</summary>
    private double Quantile(long rank)
    {
        var seen = 0L;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _counts[i];
            if (seen > rank)
                return Smallest * Math.Pow(Step, i + 0.5);
        }
        return Smallest * Math.Pow(Step, Buckets);
    }
}
