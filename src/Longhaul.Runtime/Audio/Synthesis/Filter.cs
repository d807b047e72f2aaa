/*
 * Smooths a buffer in place with a running average that starts at zero; the high-pass keeps what
 * that average leaves out.
 */
namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>One-pole filters, in place: cheap, gentle (6 dB per octave) and stable at any cutoff.</summary>
public static class Filter
{
    public static void LowPass(Span<float> samples, float cutoff, int sampleRate)
    {
        var a = Coefficient(cutoff, sampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    public static void HighPass(Span<float> samples, float cutoff, int sampleRate)
    {
        var a = Coefficient(cutoff, sampleRate);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }
    }

    /// <summary>
    /// A cutoff of 0 or below gives 0, so the low-pass outputs silence and the high-pass changes
    /// nothing; higher cutoffs approach 1.
    /// </summary>
    private static float Coefficient(float cutoff, int sampleRate) =>
        1 - MathF.Exp(-2 * MathF.PI * Math.Max(0, cutoff) / sampleRate);
}
