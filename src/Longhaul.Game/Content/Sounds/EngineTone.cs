using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// A six-cylinder diesel: a train of firing pulses (a thump through the exhaust's resonances and a
/// puff of noise), the cylinders a little uneven, over a low hum at the firing rate. The exhaust
/// does not change with the revs, so the pulses keep their colour while their rate moves.
/// </summary>
internal static class EngineTone
{
    private static readonly float[] Cylinders = [1f, 0.82f, 0.94f, 0.78f, 0.97f, 0.86f];

    /// <summary>A seamless loop of whole firing periods at a steady rate.</summary>
    public static float[] Loop(float firingRate, float seconds, int rate)
    {
        var period = (int)Math.Round(rate / firingRate);
        var pulses = Math.Max(1, (int)Math.Round(seconds * rate / period));
        var frames = period * pulses;
        var samples = new float[frames];
        var shapes = PulseShapes(rate);
        var jitter = new Random(5);
        for (var k = 0; k < pulses; k++)
        {
            var gain = Cylinders[k % Cylinders.Length] * (0.94f + 0.12f * jitter.NextSingle());
            AddWrapped(samples, shapes[k % shapes.Length], k * period, gain);
        }
        // Whole cycles of the hum fit the loop, so it joins as smoothly as the pulses.
        Oscillator.Render(samples, Waveform.Sine, rate / (float)period, rate, 0.22f);
        Oscillator.Render(samples, Waveform.Sine, rate / (float)period / 2, rate, 0.08f);
        Signal.Normalize(samples, 0.8f);
        return samples;
    }

    /// <summary>
    /// The engine running up and down: the firing rate and the load (0 to 1, how hard it works) at
    /// each moment of the given seconds.
    /// </summary>
    public static float[] Run(float seconds, int rate, Func<float, float> firingRate, Func<float, float> load)
    {
        var samples = new float[Signal.Frames(seconds, rate)];
        var shapes = PulseShapes(rate);
        var jitter = new Random(9);
        var k = 0;
        for (var at = 0.0; at < samples.Length; k++)
        {
            var t = (float)(at / rate);
            var gain = Cylinders[k % Cylinders.Length] * (0.94f + 0.12f * jitter.NextSingle()) * (0.45f + 0.55f * load(t));
            Signal.AddInto(samples, shapes[k % shapes.Length], (int)at, gain);
            at += rate / Math.Max(1f, firingRate(t));
        }
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var f = firingRate(i / (float)rate);
            samples[i] += 0.22f * FastWave.Sine(phase);
            phase += f / rate;
        }
        return samples;
    }

    private static float[][] PulseShapes(int rate)
    {
        var shapes = new float[Cylinders.Length][];
        for (var c = 0; c < shapes.Length; c++)
        {
            var pulse = new Noise(100 + c).WhiteSamples(0.05f, rate, 0.5f);
            Filter.LowPass(pulse, 1_400f, rate);
            for (var i = 0; i < pulse.Length; i++)
            {
                var t = i / (float)rate;
                var thump = 0.6f * MathF.Sin(2 * MathF.PI * 92f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 215f * t + 0.5f);
                pulse[i] = pulse[i] * MathF.Exp(-t / 0.005f) + thump * MathF.Exp(-t / 0.011f);
            }
            Instruments.FadeIn(pulse, rate, 0.0015f);
            Instruments.FadeOut(pulse, rate, 0.01f);
            shapes[c] = pulse;
        }
        return shapes;
    }

    private static void AddWrapped(float[] into, float[] sound, int at, float gain)
    {
        for (var i = 0; i < sound.Length; i++)
            into[(at + i) % into.Length] += sound[i] * gain;
    }
}
