namespace Longhaul.Runtime.Audio;

/// <summary>
/// One frame's worth of mixed sound: interleaved stereo samples that play from <see cref="StartTime"/>
/// (seconds of the run's real time), and the voices that sound in it.
/// </summary>
public readonly ref struct AudioBlock
{
    public AudioBlock(double startTime, int sampleRate, ReadOnlySpan<float> samples, IReadOnlyList<AudibleVoice> voices)
    {
        StartTime = startTime;
        SampleRate = sampleRate;
        Samples = samples;
        Voices = voices;
    }

    public double StartTime { get; }

    public int SampleRate { get; }

    /// <summary>Left and right interleaved, each within -1 to 1.</summary>
    public ReadOnlySpan<float> Samples { get; }

    public int Frames => Samples.Length / 2;

    public double Duration => Frames / (double)SampleRate;

    /// <summary>Valid only during the call that receives the block.</summary>
    public IReadOnlyList<AudibleVoice> Voices { get; }
}
