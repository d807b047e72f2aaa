namespace Longhaul.Runtime.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    /// <summary>Rises from -1 to 1 over each cycle, then drops.</summary>
    Saw,
    Triangle,
}
