using System.Runtime.CompilerServices;
using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The voices the tunes and effects are played on. Each renders one note, mono, from its first
/// sample to the end of its release; every note starts from silence, so none clicks. Noises are
/// seeded, so a note sounds the same each time and can be rendered once and reused.
/// </summary>
/// <remarks>
/// A run renders each note once, so the loops are compiled fully optimised from their first call
/// rather than tiered up on the way; that halves the time of a tune made cold.
/// </remarks>
internal static class Instruments
{
    /// <summary>A soft electric piano: a sine bent by a sine of its own pitch whose depth dies away, bright at the strike, mellow after.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Keys(float frequency, float held, int rate, float brightness = 1.6f)
    {
        const float Release = 0.3f;
        var samples = new float[Signal.Frames(held + Release, rate)];
        var step = frequency / (double)rate;
        var depth = brightness / (2 * MathF.PI);
        var fade = (float)Math.Exp(-6.0 / rate);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = FastWave.Sine(phase + depth * FastWave.Sine(phase));
            depth *= fade;
            phase += step;
        }
        FastWave.Decay(samples, rate, 1 / 1.8f);
        FastWave.Shape(samples, rate, new Envelope(0.004f, 0, 1, Release), held);
        return samples;
    }

    /// <summary>A warm pad: three slightly detuned saws, filtered dark, slow to swell and to fade.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(float frequency, float held, int rate)
    {
        const float Release = 0.9f;
        var samples = new float[Signal.Frames(held + Release, rate)];
        FastWave.AddSaw(samples, frequency * 0.996f, rate, 0.33f, phase: 0.1f);
        FastWave.AddSaw(samples, frequency, rate, 0.33f, phase: 0.55f);
        FastWave.AddSaw(samples, frequency * 1.004f, rate, 0.33f, phase: 0.8f);
        FastWave.LowPass2(samples, 1_100f, 1_600f, rate);
        FastWave.Shape(samples, rate, new Envelope(0.4f, 0.5f, 0.8f, Release), held);
        return samples;
    }

    /// <summary>A round synth bass: a filtered saw over a sine, plucked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(float frequency, float held, int rate)
    {
        const float Release = 0.05f;
        var samples = new float[Signal.Frames(held + Release, rate)];
        FastWave.AddSaw(samples, frequency, rate, 0.55f);
        FastWave.LowPass2(samples, 700f, 900f, rate);
        FastWave.AddRinging(samples, frequency, rate, 0.6f, decay: 0);
        FastWave.Shape(samples, rate, new Envelope(0.004f, 0.18f, 0.7f, Release), held);
        return samples;
    }

    /// <summary>A singing lead: a triangle with a little square for edge, and a vibrato that sets in after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(float frequency, float held, int rate)
    {
        const float Release = 0.18f;
        var samples = new float[Signal.Frames(held + Release, rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var vibrato = 1 + 0.005f * Math.Clamp((t - 0.2f) * 4, 0, 1) * FastWave.Sine(5.5 * t);
            var p = (float)phase;
            samples[i] = 0.8f * (p < 0.5f ? 4 * p - 1 : 3 - 4 * p) + 0.2f * (p < 0.5f ? 1 : -1);
            phase += frequency * vibrato / rate;
            if (phase >= 1)
                phase -= 1;
        }
        Filter.LowPass(samples, 2_600f, rate);
        FastWave.Shape(samples, rate, new Envelope(0.02f, 0.25f, 0.75f, Release), held);
        return samples;
    }

    /// <summary>A bell: partials at the uneven ratios of a struck bar, the high ones dying first.</summary>
    public static float[] Bell(float frequency, float seconds, int rate)
    {
        var samples = new float[Signal.Frames(seconds, rate)];
        (float Ratio, float Level, float Decay)[] partials = [(1f, 1f, 2.2f), (2.76f, 0.45f, 4.5f), (5.4f, 0.22f, 8f), (8.93f, 0.1f, 13f)];
        foreach (var (ratio, level, decay) in partials)
        {
            if (frequency * ratio < rate * 0.45f)
                FastWave.AddRinging(samples, frequency * ratio, rate, level, 1 / decay);
        }
        FadeIn(samples, rate, 0.002f);
        FadeOut(samples, rate, 0.05f);
        return samples;
    }

    /// <summary>A brass voice for fanfares: two saws a hair apart, a bright attack that settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brass(float frequency, float held, int rate)
    {
        const float Release = 0.25f;
        var samples = new float[Signal.Frames(held + Release, rate)];
        var bright = new float[samples.Length];
        FastWave.AddSaw(samples, frequency, rate, 0.5f);
        FastWave.AddSaw(samples, frequency * 1.003f, rate, 0.5f, phase: 0.3f);
        samples.CopyTo(bright, 0);
        Filter.LowPass(samples, 1_200f, rate);
        Filter.LowPass(bright, 4_000f, rate);
        // The bright copy fades into the dark one: the blare of the attack.
        for (var i = 0; i < samples.Length; i++)
        {
            var blare = MathF.Exp(-i / (rate * 0.12f));
            samples[i] = samples[i] * (1 - blare) + bright[i] * blare;
        }
        FastWave.Shape(samples, rate, new Envelope(0.03f, 0.2f, 0.8f, Release), held);
        return samples;
    }

    /// <summary>A kick drum: a sine falling fast from a knock to a low thump.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(int rate)
    {
        var samples = new float[Signal.Frames(0.4f, rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var frequency = 48f + 110f * MathF.Exp(-t / 0.035f);
            samples[i] = FastWave.Sine(phase) * MathF.Exp(-t / 0.13f);
            phase += frequency / rate;
        }
        FadeIn(samples, rate, 0.001f);
        FadeOut(samples, rate, 0.02f);
        return samples;
    }

    /// <summary>A snare: a short tone for the shell and filtered noise for the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(int rate)
    {
        var samples = new Noise(11).WhiteSamples(0.28f, rate);
        Filter.HighPass(samples, 1_200f, rate);
        Filter.LowPass(samples, 7_000f, rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] = 0.8f * samples[i] * MathF.Exp(-t / 0.07f) + 0.5f * MathF.Sin(2 * MathF.PI * 185f * t) * MathF.Exp(-t / 0.04f);
        }
        FadeIn(samples, rate, 0.001f);
        FadeOut(samples, rate, 0.02f);
        return samples;
    }

    /// <summary>A hi-hat: bright noise, closed (short) or open (ringing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HiHat(int rate, bool open)
    {
        var decay = open ? 0.14f : 0.028f;
        var samples = new Noise(open ? 23 : 17).WhiteSamples(decay * 5, rate);
        Filter.HighPass(samples, 6_500f, rate);
        Filter.HighPass(samples, 6_500f, rate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= MathF.Exp(-i / (rate * decay));
        FadeIn(samples, rate, 0.001f);
        FadeOut(samples, rate, 0.01f);
        return samples;
    }

    /// <summary>A crash cymbal: a long wash of bright noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crash(int rate)
    {
        var samples = new Noise(29).WhiteSamples(1.8f, rate);
        Filter.HighPass(samples, 4_000f, rate);
        Filter.LowPass(samples, 12_000f, rate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= MathF.Exp(-i / (rate * 0.5f));
        FadeIn(samples, rate, 0.002f);
        FadeOut(samples, rate, 0.1f);
        return samples;
    }

    public static void FadeIn(Span<float> samples, int rate, float seconds)
    {
        var n = Math.Min(Signal.Frames(seconds, rate), samples.Length);
        for (var i = 0; i < n; i++)
            samples[i] *= i / (float)n;
    }

    public static void FadeOut(Span<float> samples, int rate, float seconds)
    {
        var n = Math.Min(Signal.Frames(seconds, rate), samples.Length);
        for (var i = 0; i < n; i++)
            samples[samples.Length - 1 - i] *= i / (float)n;
    }

}
