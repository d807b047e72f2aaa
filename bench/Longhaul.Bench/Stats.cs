/*
 * Reduces samples to a median and formats the name=value lines that the benchmarks print.
 */
using System.Globalization;

namespace Longhaul.Bench;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> samples)
    {
        var sorted = samples.Order().ToArray();
        // Four samples give mid 2 and average items 1 and 2; an empty list throws.
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static string Line(string name, double value) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.###}");
}
