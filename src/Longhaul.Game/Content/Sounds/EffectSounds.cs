using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Game.Content.Sounds;

/// <summary>The game's short sounds, mono, each starting and ending in silence.</summary>
internal static class EffectSounds
{
    /// <summary>A soft wooden tock for every button.</summary>
    public static float[] Click(int rate)
    {
        var samples = new Noise(3).WhiteSamples(0.06f, rate, 0.4f);
        Filter.LowPass(samples, 5_000f, rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] = samples[i] * MathF.Exp(-t / 0.002f)
                + 0.8f * MathF.Sin(2 * MathF.PI * 1_750f * t) * MathF.Exp(-t / 0.007f)
                + 0.5f * MathF.Sin(2 * MathF.PI * 620f * t) * MathF.Exp(-t / 0.012f);
        }
        return Finish(samples, rate, 0.5f);
    }

    /// <summary>Two bright notes going up: the choice is made.</summary>
    public static float[] SelectionConfirmed(int rate)
    {
        var samples = new float[Signal.Frames(0.6f, rate)];
        Signal.AddInto(samples, Instruments.Keys(Pitch.Frequency(81), 0.12f, rate, brightness: 2.2f), 0, 0.8f);
        Signal.AddInto(samples, Instruments.Keys(Pitch.Frequency(88), 0.25f, rate, brightness: 2.2f), Signal.Frames(0.08f, rate), 0.9f);
        return Finish(samples, rate, 0.75f);
    }

    /// <summary>The coupling: a heavy clunk of steel on steel, the latch snapping home, then the air lines hissing as they join.</summary>
    public static float[] TrailerCoupled(int rate)
    {
        var samples = new float[Signal.Frames(1.3f, rate)];
        Signal.AddInto(samples, Clank(rate, 1f, seed: 41), 0, 1f);
        Signal.AddInto(samples, Clank(rate, 1.35f, seed: 42), Signal.Frames(0.09f, rate), 0.45f);
        var hiss = Hiss(rate, seconds: 1.05f, attack: 0.05f, decay: 0.35f, seed: 43);
        Signal.AddInto(samples, hiss, Signal.Frames(0.22f, rate), 0.55f);
        return Finish(samples, rate, 0.9f);
    }

    /// <summary>A bright chime: two bells a fifth apart over a soft one an octave down.</summary>
    public static float[] SavePointCollected(int rate)
    {
        var samples = new float[Signal.Frames(1.5f, rate)];
        Signal.AddInto(samples, Instruments.Bell(Pitch.Frequency(76), 1.4f, rate), 0, 0.35f);
        Signal.AddInto(samples, Instruments.Bell(Pitch.Frequency(88), 1.4f, rate), 0, 0.7f);
        Signal.AddInto(samples, Instruments.Bell(Pitch.Frequency(95), 1.3f, rate), Signal.Frames(0.1f, rate), 0.6f);
        return Finish(samples, rate, 0.8f);
    }

    /// <summary>A short brass fanfare: three quick notes up, a held one, a step down and the full chord with a cymbal.</summary>
    public static float[] LevelComplete(int rate)
    {
        var samples = new float[Signal.Frames(2.3f, rate)];
        void Blow(float at, float held, float gain, params int[] notes)
        {
            foreach (var note in notes)
                Signal.AddInto(samples, Instruments.Brass(Pitch.Frequency(note), held, rate), Signal.Frames(at, rate), gain);
        }
        Blow(0.00f, 0.10f, 0.5f, 67);
        Blow(0.12f, 0.10f, 0.5f, 72);
        Blow(0.24f, 0.10f, 0.5f, 76);
        Blow(0.36f, 0.30f, 0.6f, 79);
        Blow(0.72f, 0.12f, 0.5f, 76);
        Blow(0.88f, 0.95f, 0.32f, 72, 76, 79, 84);
        Blow(0.88f, 0.95f, 0.35f, 48);
        Signal.AddInto(samples, Instruments.Kick(rate), Signal.Frames(0.88f, rate), 0.6f);
        Signal.AddInto(samples, Instruments.Crash(rate), Signal.Frames(0.88f, rate), 0.25f);
        return Finish(samples, rate, 0.9f);
    }

    /// <summary>The accelerator: the diesel revving up from idle and settling back a little as the pedal holds.</summary>
    public static float[] AcceleratorRev(int rate) =>
        Finish(EngineTone.Run(1.2f, rate,
            t => 30f + 55f * Smooth(t / 0.45f) - 20f * Smooth((t - 0.5f) / 0.6f),
            t => t < 0.5f ? 1f : 0.6f), rate, 0.8f);

    /// <summary>A piece of cargo hitting the road: a heavy wooden thud and a short scrape, falling in pitch.</summary>
    public static float[] CargoLost(int rate)
    {
        var samples = new Noise(71).WhiteSamples(0.5f, rate, 0.5f);
        Filter.LowPass(samples, 900f, rate);
        FastWave.Decay(samples, rate, 0.06f);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] += 1.1f * MathF.Exp(-t / 0.07f) * FastWave.Sine(phase);
            phase += (70f + 60f * MathF.Exp(-t / 0.04f)) / rate;
        }
        Instruments.FadeIn(samples, rate, 0.001f);
        Instruments.FadeOut(samples, rate, 0.05f);
        return Finish(samples, rate, 0.8f);
    }

    /// <summary>The brake: the sharp release of air from the brake valve, a valve thump under it.</summary>
    public static float[] AirBrake(int rate)
    {
        var samples = Hiss(rate, seconds: 0.9f, attack: 0.006f, decay: 0.22f, seed: 61);
        var thump = new Noise(62).WhiteSamples(0.12f, rate);
        Filter.LowPass(thump, 300f, rate);
        for (var i = 0; i < thump.Length; i++)
            thump[i] *= MathF.Exp(-i / (rate * 0.025f)) * 2.5f;
        Signal.AddInto(samples, thump, 0, 1f);
        return Finish(samples, rate, 0.8f);
    }

    /// <summary>Struck steel: a falling thump, a crack of noise and ringing partials that do not make a chord.</summary>
    private static float[] Clank(int rate, float tone, int seed)
    {
        var samples = new Noise(seed).WhiteSamples(0.6f, rate, 0.7f);
        Filter.LowPass(samples, 3_000f, rate);
        FastWave.Decay(samples, rate, 0.012f);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] += 0.9f * MathF.Exp(-t / 0.09f) * FastWave.Sine(phase);
            phase += (50f + 45f * MathF.Exp(-t / 0.03f)) * tone / rate;
        }
        (float Frequency, float Level, float Decay)[] partials =
            [(310f, 0.5f, 0.25f), (523f, 0.45f, 0.2f), (871f, 0.35f, 0.15f), (1_290f, 0.25f, 0.12f), (1_870f, 0.18f, 0.08f), (2_650f, 0.12f, 0.06f)];
        foreach (var (frequency, level, decay) in partials)
            FastWave.AddRinging(samples, frequency * tone, rate, 0.4f * level, decay);
        Instruments.FadeIn(samples, rate, 0.001f);
        Instruments.FadeOut(samples, rate, 0.05f);
        return samples;
    }

    /// <summary>Escaping air: bright noise with a quick rise and a long fall.</summary>
    private static float[] Hiss(int rate, float seconds, float attack, float decay, int seed)
    {
        var samples = new Noise(seed).WhiteSamples(seconds, rate);
        Filter.HighPass(samples, 2_200f, rate);
        Filter.HighPass(samples, 2_200f, rate);
        Filter.LowPass(samples, 9_000f, rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] *= Math.Min(1f, t / attack) * MathF.Exp(-t / decay);
        }
        Instruments.FadeOut(samples, rate, 0.05f);
        return samples;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    private static float[] Finish(float[] samples, int rate, float peak)
    {
        Signal.Normalize(samples, peak);
        Signal.FadeEdges(samples, rate, 0.003f);
        return samples;
    }
}
