namespace Longhaul.Runtime.App;

/// <summary>Uniform random numbers from a source seeded once per run.</summary>
public sealed class RunRandom(int seed)
{
    private readonly Random _source = new(seed);

    public int Seed { get; } = seed;

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _source.Next(minInclusive, maxExclusive);

    /// <summary>A number from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)_source.NextDouble() * (max - min);
}
