/*
 * Checks the sound generators and sample tools by measuring the arrays they return, with no audio
 * device or game run involved. SignChanges stands in for a frequency meter and Rms for a loudness
 * meter, so waves, noise and filters are judged by what they sound like and not sample by sample.
 * Envelopes, note frequencies and mixing have exact answers and are compared with numbers worked
 * out by hand.
 */
using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Runtime.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 44_100;

    /// <summary>
    /// Counts the places where neighbouring samples lie on different sides of zero. Zero counts as
    /// positive, so a wave passing exactly through 0 is counted once, not twice.
    /// </summary>
    private static int SignChanges(ReadOnlySpan<float> samples)
    {
        var changes = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] >= 0 != samples[i] >= 0)
                changes++;
        }
        return changes;
    }

    /// <summary>
    /// Root mean square of the samples, summed in double so that tens of thousands of small squares
    /// keep their precision. The input must not be empty, as 0/0 would give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 110f)]
    [InlineData(Waveform.Saw, 55f)]
    [InlineData(Waveform.Triangle, 1_000f)]
    public void Each_wave_crosses_zero_twice_a_cycle_at_its_frequency(Waveform wave, float frequency)
    {
        var tone = Oscillator.Tone(wave, frequency, 1f, Rate, amplitude: 0.8f);
        Assert.Equal(Rate, tone.Length);
        // The tone lasts 1 s, so half its sign changes is its frequency in hertz.
        Assert.InRange(SignChanges(tone) / 2f, frequency - 1, frequency + 1);
        Assert.InRange(tone.Max(), 0.79f, 0.8f);
        Assert.InRange(tone.Min(), -0.8f, -0.79f);
    }

    [Fact]
    public void Pitch_doubles_every_twelve_notes_around_a_440()
    {
        Assert.Equal(440f, Pitch.Frequency(69), 3);
        Assert.Equal(880f, Pitch.Frequency(81), 3);
        // Note 60 is nine semitones below 69: 440 * 2^(-9/12) = 261.626.
        Assert.Equal(261.626f, Pitch.Frequency(60), 2);
    }

    [Theory]
    [InlineData(0.00f, 0.0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.10f, 1.0f)]
    [InlineData(0.20f, 0.8f)]
    [InlineData(0.30f, 0.6f)]
    [InlineData(0.90f, 0.6f)]
    [InlineData(1.25f, 0.3f)]
    [InlineData(1.50f, 0.0f)]
    [InlineData(2.00f, 0.0f)]
    public void The_envelope_rises_decays_holds_and_releases(float time, float gain)
    {
        // Attack ends at 0.1 s and decay at 0.3 s. At 0.2 s the gain is halfway from 1 to 0.6, and
        // at 1.25 s, halfway through the release that starts at 1 s, it is 0.3.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.6f, Release: 0.5f);
        Assert.Equal(gain, envelope.GainAt(time, held: 1f), 4);
    }

    [Fact]
    public void A_note_released_during_its_attack_falls_from_where_it_stood()
    {
        var envelope = new Envelope(Attack: 1f, Decay: 0f, Sustain: 1f, Release: 1f);
        Assert.Equal(0.5f, envelope.GainAt(0.5f, held: 0.5f), 4);
        // The release starts from the 0.5 reached, not from the sustain level, and half of its 1 s
        // has passed.
        Assert.Equal(0.25f, envelope.GainAt(1f, held: 0.5f), 4);
        Assert.Equal(1.5f, envelope.Length(0.5f));
    }

    [Fact]
    public void Noise_repeats_for_a_seed_stays_in_range_and_pink_is_darker_than_white()
    {
        var white = new Noise(7).WhiteSamples(1f, Rate);
        Assert.Equal(white, new Noise(7).WhiteSamples(1f, Rate));
        Assert.NotEqual(white, new Noise(8).WhiteSamples(1f, Rate));
        var pink = new Noise(7).PinkSamples(1f, Rate);
        Assert.All(white, s => Assert.InRange(s, -1f, 1f));
        Assert.All(pink, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(white.Average(), -0.02f, 0.02f);
        // Sample-to-sample steps measure the high end: much smaller for pink noise at the same loudness.
        var whiteSteps = Rms(white.Zip(white.Skip(1), (a, b) => b - a).ToArray()) / Rms(white);
        var pinkSteps = Rms(pink.Zip(pink.Skip(1), (a, b) => b - a).ToArray()) / Rms(pink);
        Assert.True(pinkSteps < whiteSteps / 2, $"pink {pinkSteps}, white {whiteSteps}");
    }

    [Fact]
    public void The_low_pass_keeps_a_low_tone_and_damps_a_high_one_and_the_high_pass_does_the_opposite()
    {
        // Filters a fresh tone in place and measures it without its first 0.1 s, where the filter
        // is still settling.
        float After(Action<float[]> filter, float frequency)
        {
            var tone = Oscillator.Tone(Waveform.Sine, frequency, 0.5f, Rate);
            filter(tone);
            return Rms(tone.AsSpan(Rate / 10));
        }
        // A sine's RMS does not depend on its frequency, so this one figure serves as the
        // reference for the other tones too.
        var full = Rms(Oscillator.Tone(Waveform.Sine, 100f, 0.5f, Rate));
        Assert.True(After(t => Filter.LowPass(t, 500f, Rate), 100f) > 0.9f * full);
        Assert.True(After(t => Filter.LowPass(t, 500f, Rate), 8_000f) < 0.1f * full);
        Assert.True(After(t => Filter.HighPass(t, 1_000f, Rate), 50f) < 0.1f * full);
        Assert.True(After(t => Filter.HighPass(t, 1_000f, Rate), 8_000f) > 0.85f * full);
    }

    [Fact]
    public void Mixing_adds_sounds_joining_lays_them_end_to_end_and_normalising_reaches_the_peak()
    {
        float[] a = [0.1f, 0.2f, 0.3f];
        float[] b = [0.5f];
        Assert.Equal([0.6f, 0.2f, 0.3f], Signal.Mix(a, b));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.5f], Signal.Concat(a, b));
        var into = new float[4];
        // The third sample of a would land at index 4, past the end of the target, and is dropped.
        Signal.AddInto(into, a, offset: 2, gain: 2f);
        Assert.Equal([0f, 0f, 0.2f, 0.4f], into);
        Signal.Normalize(into, peak: 0.8f);
        Assert.Equal(0.8f, into.Max(), 5);
        Assert.Equal(0.4f, into[2], 5);
    }
}
