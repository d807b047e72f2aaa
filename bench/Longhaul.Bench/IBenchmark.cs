namespace Longhaul.Bench;

/// <summary>One benchmark, chosen by its name on the command line; it prints name=value lines.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(TextWriter output);

    /// <summary>An option given after the benchmark's name ("--seeds 100"); a benchmark without options refuses every one.</summary>
    void Configure(string option, string value) => throw new ArgumentException($"{Name} has no option {option}");
}
