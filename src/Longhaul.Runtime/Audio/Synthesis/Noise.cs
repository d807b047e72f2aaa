using System.Numerics;

namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>Seeded noise from -1 to 1: the same seed gives the same sound on every machine.</summary>
public sealed class Noise
{
    // Pink noise sums rows of white noise, row k renewed every 2^k samples, which gives a 1/f spectrum.
    private const int PinkRows = 12;

    private readonly float[] _rows = new float[PinkRows];
    private uint _state;
    private uint _counter;
    private float _rowSum;

    public Noise(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>Equal power at every frequency: hiss, gravel, air brakes.</summary>
    public float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2 - 1;
    }

    /// <summary>Power falling with frequency: rumble, wind, distant traffic.</summary>
    public float Pink()
    {
        _counter++;
        var row = BitOperations.TrailingZeroCount(_counter);
        if (row < PinkRows)
        {
            _rowSum -= _rows[row];
            _rows[row] = White();
            _rowSum += _rows[row];
        }
        return (_rowSum + White()) / (PinkRows + 1);
    }

    public float[] WhiteSamples(float seconds, int sampleRate, float amplitude = 1f) =>
        Fill(seconds, sampleRate, amplitude, White);

    public float[] PinkSamples(float seconds, int sampleRate, float amplitude = 1f) =>
        Fill(seconds, sampleRate, amplitude, Pink);

    private static float[] Fill(float seconds, int sampleRate, float amplitude, Func<float> next)
    {
        var samples = new float[Signal.Frames(seconds, sampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * next();
        return samples;
    }
}
