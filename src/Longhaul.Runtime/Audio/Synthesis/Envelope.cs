namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release gain curve in seconds: it rises to 1, falls to the sustain level,
/// holds while the note is held, and after the release falls from wherever it stood to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The gain at a time since the note began, for a note held the given seconds.</summary>
    public float GainAt(float time, float held)
    {
        if (time < 0)
            return 0;
        if (time < held)
            return Holding(time);
        if (Release <= 0)
            return 0;
        return Holding(held) * Math.Max(0, 1 - (time - held) / Release);
    }

    /// <summary>Seconds from the start of a note held that long to the end of its release.</summary>
    public float Length(float held) => held + Math.Max(0, Release);

    /// <summary>Shapes samples that start with the note.</summary>
    public void Apply(Span<float> samples, int sampleRate, float held)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= GainAt(i / (float)sampleRate, held);
    }

    private float Holding(float time)
    {
        if (time < Attack)
            return time / Attack;
        var sinceDecay = time - Math.Max(0, Attack);
        if (sinceDecay < Decay)
            return 1 - (1 - Sustain) * sinceDecay / Decay;
        return Sustain;
    }
}
