using System.Runtime.CompilerServices;
using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// Cheap waves for rendering whole tunes at load: a sine read from a table (errors far below
/// hearing) and a running phase that never needs a floor or a branch per wave shape.
/// </summary>
internal static class FastWave
{
    private const int TableSize = 4096;

    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>sin(2 pi x) for a phase in cycles, any sign or size.</summary>
    public static float Sine(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * TableSize;
        var index = (int)position;
        var frac = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * frac;
    }

    /// <summary>Adds a saw (rising from -1 to 1 each cycle) into the samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddSaw(Span<float> into, float frequency, int rate, float amplitude, float phase = 0)
    {
        var step = frequency / rate;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += amplitude * (2 * phase - 1);
            phase += step;
            if (phase >= 1)
                phase -= 1;
        }
    }

    /// <summary>Adds a decaying sine (amplitude times e^(-t / decay); a decay of 0 never fades) by turning a phasor: no sine or exponential per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddRinging(Span<float> into, float frequency, int rate, float amplitude, float decay, float phase = 0)
    {
        var angle = 2 * Math.PI * frequency / rate;
        var shrink = decay > 0 ? Math.Exp(-1.0 / (decay * rate)) : 1.0;
        var (stepCos, stepSin) = (Math.Cos(angle) * shrink, Math.Sin(angle) * shrink);
        var (c, s) = (Math.Cos(2 * Math.PI * phase) * amplitude, Math.Sin(2 * Math.PI * phase) * amplitude);
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += (float)s;
            (c, s) = (c * stepCos - s * stepSin, c * stepSin + s * stepCos);
        }
    }

    /// <summary>Multiplies by e^(-t / decay), t in seconds from the first sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decay(Span<float> samples, int rate, float decay)
    {
        var shrink = (float)Math.Exp(-1.0 / (decay * rate));
        var gain = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
            gain *= shrink;
        }
    }

    /// <summary>
    /// Shapes samples by an envelope, exactly as <see cref="Envelope.GainAt"/> would, but a ramp at a
    /// time between its corners instead of the whole curve at every sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shape(Span<float> samples, int rate, Envelope envelope, float held)
    {
        Span<float> corners = [envelope.Attack, envelope.Attack + envelope.Decay, held, held + envelope.Release, float.MaxValue];
        corners.Sort();
        var from = 0;
        foreach (var corner in corners)
        {
            var to = (int)Math.Min(samples.Length, Math.Round(Math.Max(0, corner) * (double)rate));
            if (to <= from)
                continue;
            var g0 = envelope.GainAt(from / (float)rate, held);
            var step = (envelope.GainAt(to / (float)rate, held) - g0) / (to - from);
            for (var i = from; i < to; i++)
                samples[i] *= g0 + step * (i - from);
            from = to;
        }
    }

    /// <summary>Two one-pole low-passes in a row (12 dB an octave), in one pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass2(Span<float> samples, float cutoff1, float cutoff2, int rate)
    {
        var a = 1 - MathF.Exp(-2 * MathF.PI * cutoff1 / rate);
        var b = 1 - MathF.Exp(-2 * MathF.PI * cutoff2 / rate);
        var (y1, y2) = (0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            y1 += a * (samples[i] - y1);
            y2 += b * (y1 - y2);
            samples[i] = y2;
        }
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
