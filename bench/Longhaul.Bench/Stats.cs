/*
 * Summarises benchmark samples and formats results as name=value lines that read the same in any
 * culture.
 */
using System.Globalization;

namespace Longhaul.Bench;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> samples)
    {
        var sorted = samples.Order().ToArray();
        var mid = sorted.Length / 2;
        // For 1, 2, 4, 9 this gives 3. An empty list throws.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The sample below which the given percentage of the samples lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        // With 10 samples, 95 percent gives rank 10, index 9; the clamp keeps 0 percent at index
        // 0.
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Line(string name, double value) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.###}");
}
