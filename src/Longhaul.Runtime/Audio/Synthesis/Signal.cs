namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>Helpers for mono sample buffers: length, gain, mixing, joining, normalising and soft edges.</summary>
public static class Signal
{
    public static int Frames(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    public static float[] Silence(float seconds, int sampleRate) => new float[Frames(seconds, sampleRate)];

    public static void Gain(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Adds a sound into another, from a frame offset on; what runs past the end is cut.</summary>
    public static void AddInto(Span<float> into, ReadOnlySpan<float> sound, int offset = 0, float gain = 1f)
    {
        for (var i = Math.Max(0, -offset); i < sound.Length && i + offset < into.Length; i++)
            into[i + offset] += sound[i] * gain;
    }

    /// <summary>The sum of sounds, as long as the longest.</summary>
    public static float[] Mix(params float[][] sounds)
    {
        var mixed = new float[sounds.Length == 0 ? 0 : sounds.Max(s => s.Length)];
        foreach (var sound in sounds)
            AddInto(mixed, sound);
        return mixed;
    }

    /// <summary>Sounds one after another.</summary>
    public static float[] Concat(params float[][] sounds)
    {
        var joined = new float[sounds.Sum(s => s.Length)];
        var at = 0;
        foreach (var sound in sounds)
        {
            sound.CopyTo(joined, at);
            at += sound.Length;
        }
        return joined;
    }

    /// <summary>Scales so the loudest sample reaches the given peak; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak = 1f)
    {
        var loudest = 0f;
        foreach (var sample in samples)
            loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest > 0)
            Gain(samples, peak / loudest);
    }

    /// <summary>Short linear fades at both ends, so a clip starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> samples, int sampleRate, float seconds = 0.005f)
    {
        var n = Math.Min(Frames(seconds, sampleRate), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var gain = i / (float)n;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }
}
