namespace Longhaul.Runtime.Audio;

/// <summary>One clip playing on a source: the source's own clip, or a one-shot beside it.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
{
    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public float VolumeScale { get; } = volumeScale;

    public bool IsOneShot { get; } = isOneShot;

    /// <summary>Where playback stands, in frames of the clip.</summary>
    public double Position { get; private set; }

    public bool Ended { get; private set; }

    private bool Loops => !IsOneShot && Source.Loop;

    public void Stop() => Ended = true;

    /// <summary>Frames of the clip that one output frame moves on, at the source's pitch as it is now.</summary>
    public double StepAt(int outputRate) => Clip.SampleRate / (double)outputRate * Source.Pitch;

    /// <summary>Moves playback on without producing sound.</summary>
    public void Skip(int frames, double step)
    {
        Position += frames * step;
        WrapOrEnd();
    }

    /// <summary>Adds the clip into stereo frames at a gain, resampling by linear interpolation.</summary>
    public void MixInto(Span<float> stereo, float gain, double step)
    {
        var data = Clip.Samples;
        var count = Clip.Frames;
        var right = Clip.Channels - 1;
        var channels = Clip.Channels;
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            if (Position >= count && !WrapOrEnd())
                return;
            var i = (int)Position;
            var next = i + 1 < count ? i + 1 : Loops ? 0 : i;
            var frac = (float)(Position - i);
            var a = i * channels;
            var b = next * channels;
            stereo[2 * f] += (data[a] + (data[b] - data[a]) * frac) * gain;
            stereo[2 * f + 1] += (data[a + right] + (data[b + right] - data[a + right]) * frac) * gain;
            Position += step;
        }
        WrapOrEnd();
    }

    /// <summary>False once a clip that does not loop has played to its end.</summary>
    private bool WrapOrEnd()
    {
        var count = Clip.Frames;
        if (Position < count)
            return true;
        if (Loops && count > 0)
        {
            Position %= count;
            return true;
        }
        Ended = true;
        return false;
    }
}
