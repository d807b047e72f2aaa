namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>Periodic waves, from -1 to 1.</summary>
public static class Oscillator
{
    /// <summary>The wave's value at a phase counted in cycles (0.5 is half a cycle).</summary>
    public static float Sample(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2 * p - 1,
            Waveform.Triangle => p < 0.5f ? 4 * p - 1 : 3 - 4 * p,
            _ => MathF.Sin(2 * MathF.PI * p),
        };
    }

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, int sampleRate, float amplitude = 1f)
    {
        var samples = new float[Signal.Frames(seconds, sampleRate)];
        Render(samples, wave, frequency, sampleRate, amplitude);
        return samples;
    }

    /// <summary>
    /// Adds a tone into the samples, starting at the given phase; returns the phase after the last
    /// sample, so a following stretch can carry on without a click.
    /// </summary>
    public static double Render(Span<float> into, Waveform wave, float frequency, int sampleRate, float amplitude = 1f, double phase = 0)
    {
        var step = frequency / (double)sampleRate;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += amplitude * Sample(wave, phase);
            phase += step;
        }
        return phase - Math.Floor(phase);
    }

    /// <summary>A tone whose frequency glides from one value to another (horns, engine run-ups).</summary>
    public static float[] Sweep(Waveform wave, float fromFrequency, float toFrequency, float seconds, int sampleRate, float amplitude = 1f)
    {
        var samples = new float[Signal.Frames(seconds, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            samples[i] = amplitude * Sample(wave, phase);
            phase += (fromFrequency + (toFrequency - fromFrequency) * t) / sampleRate;
        }
        return samples;
    }
}
