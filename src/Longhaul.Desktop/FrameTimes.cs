using System.Diagnostics;
using System.Globalization;

namespace Longhaul.Desktop;

/// <summary>Wall-clock frame times, for the --fps report and the render benchmark.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _milliseconds = [];
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public int Count => _milliseconds.Count;

    /// <summary>Ends the frame that began at the last mark and starts the next.</summary>
    public void Mark()
    {
        _milliseconds.Add(_watch.Elapsed.TotalMilliseconds);
        _watch.Restart();
    }

    public void Clear()
    {
        _milliseconds.Clear();
        _watch.Restart();
    }

    public double MedianMilliseconds
    {
        get
        {
            if (_milliseconds.Count == 0)
                return 0;
            var sorted = _milliseconds.Order().ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public string Report()
    {
        var median = MedianMilliseconds;
        var fps = median > 0 ? 1000 / median : 0;
        return string.Create(CultureInfo.InvariantCulture, $"frame_ms_median={median:0.###} fps_median={fps:0.#} frames={Count}");
    }
}
