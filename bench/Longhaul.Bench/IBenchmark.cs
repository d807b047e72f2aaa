namespace Longhaul.Bench;

/// <summary>One benchmark, chosen by its name on the command line; it prints name=value lines.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(TextWriter output, BenchArgs args);
}
