namespace Longhaul.Runtime.Audio.Synthesis;

/// <summary>Equal-tempered pitches by note number: 69 is A at 440 Hz, 60 is middle C, 12 numbers an octave.</summary>
public static class Pitch
{
    public static float Frequency(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
