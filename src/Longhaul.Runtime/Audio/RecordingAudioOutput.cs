namespace Longhaul.Runtime.Audio;

/// <summary>
/// Keeps everything the run mixes, so a test can ask what was audible at a moment of the run's real
/// time: which clips sounded and how loud, and the mixed samples themselves.
/// </summary>
public sealed class RecordingAudioOutput(int sampleRate = 8_000) : IAudioOutput
{
    private readonly List<float> _samples = [];
    private readonly List<(double Start, double End, int Offset, int Count, AudibleVoice[] Voices)> _blocks = [];

    public int SampleRate { get; } = sampleRate;

    /// <summary>Every mixed sample so far, left and right interleaved.</summary>
    public IReadOnlyList<float> Samples => _samples;

    public void Write(AudioBlock block)
    {
        _blocks.Add((block.StartTime, block.StartTime + block.Duration, _samples.Count, block.Samples.Length, [.. block.Voices]));
        foreach (var sample in block.Samples)
            _samples.Add(sample);
    }

    /// <summary>The clips that sounded at that moment, with their levels; empty before or after the recording.</summary>
    public IReadOnlyList<AudibleVoice> AudibleAt(double time)
    {
        // Blocks hold whole sample frames, so one may end a hair before the next begins; the gap belongs to the earlier.
        var at = _blocks.FindLastIndex(b => b.Start <= time);
        if (at < 0 || (at == _blocks.Count - 1 && time >= _blocks[at].End))
            return [];
        return _blocks[at].Voices;
    }

    public bool IsAudible(string clipName, double time) => AudibleAt(time).Any(v => v.Clip.Name == clipName);

    /// <summary>The loudest mixed sample, either channel, between two moments.</summary>
    public float PeakBetween(double from, double to)
    {
        var peak = 0f;
        foreach (var (start, end, offset, count, _) in _blocks)
        {
            if (end <= from || start >= to)
                continue;
            for (var i = 0; i < count; i++)
            {
                var time = start + i / 2 / (double)SampleRate;
                if (time >= from && time < to)
                    peak = Math.Max(peak, Math.Abs(_samples[offset + i]));
            }
        }
        return peak;
    }
}
