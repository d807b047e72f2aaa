/*
 * Benchmarks are found by reflection, so a new class that implements IBenchmark joins the list and
 * the usage text without being registered anywhere. Run reads the whole command line first,
 * collecting the chosen benchmarks and handing them their options, and only then runs them in the
 * order named. A wrong name therefore ends the program with code 2 before anything has been
 * measured.
 */
namespace Longhaul.Bench;

/// <summary>Finds every benchmark of this program and runs the ones named on the command line.</summary>
internal static class BenchRunner
{
    public static int Run(string[] args)
    {
        // Activator needs a public parameterless constructor on each benchmark. One instance
        // serves the whole command line, so a benchmark named twice runs twice with the same
        // options.
        var all = typeof(BenchRunner).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IBenchmark).IsAssignableFrom(t))
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0 || args.Any(a => a is "-h" or "--help"))
        {
            PrintUsage(all, Console.Out);
            return args.Length == 0 ? 2 : 0;
        }
        var chosen = new List<IBenchmark>();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // An option belongs to the benchmark named last before it, as the index from the end
            // shows. With no benchmark yet, or no value after it, the option falls through to the
            // lookup by name.
            if (name.StartsWith("--", StringComparison.Ordinal) && chosen.Count > 0 && i + 1 < args.Length)
            {
                chosen[^1].Configure(name, args[++i]);
                continue;
            }
            var found = all.FirstOrDefault(b => b.Name == name);
            if (found is null)
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'.");
                PrintUsage(all, Console.Error);
                return 2;
            }
            chosen.Add(found);
        }
        foreach (var benchmark in chosen)
            benchmark.Run(Console.Out);
        return 0;
    }

    private static void PrintUsage(IEnumerable<IBenchmark> all, TextWriter output)
    {
        output.WriteLine("usage: dotnet run -c Release --project bench/Longhaul.Bench -- NAME [--OPTION VALUE ...] [NAME ...]");
        foreach (var benchmark in all)
            output.WriteLine($"  {benchmark.Name,-10} {benchmark.Description}");
    }
}
