using System.Globalization;

namespace Longhaul.Bench;

/// <summary>The "--name value" options given after the benchmarks' names, for the benchmarks that take any.</summary>
internal sealed class BenchArgs(IReadOnlyDictionary<string, string> values)
{
    public static BenchArgs None { get; } = new(new Dictionary<string, string>());

    /// <summary>Splits the command line into the benchmarks' names and their options; null with a reason when an option has no value.</summary>
    public static (List<string> Names, BenchArgs? Args, string? Error) Parse(IReadOnlyList<string> args)
    {
        var names = new List<string>();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                names.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Count)
                return (names, null, $"The option {args[i]} needs a value.");
            values[args[i][2..]] = args[++i];
        }
        return (names, new BenchArgs(values), null);
    }

    /// <summary>The option as given, or null when it was not.</summary>
    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>The option as a whole number, or the default when it was not given.</summary>
    public int Int(string name, int fallback) =>
        values.TryGetValue(name, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}
