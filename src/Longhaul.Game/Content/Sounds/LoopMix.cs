using System.Numerics;
using System.Runtime.CompilerServices;
using Longhaul.Runtime.Audio;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// A stereo loop being mixed. What rings past the loop's end comes round into its beginning, as it
/// would when the loop plays again, so the loop point is seamless however long the last notes last.
/// </summary>
internal sealed class LoopMix
{
    private readonly float[] _left;
    private readonly float[] _right;

    public LoopMix(int frames, int sampleRate)
    {
        _left = new float[frames];
        _right = new float[frames];
        SampleRate = sampleRate;
    }

    public int Frames => _left.Length;

    public int SampleRate { get; }

    /// <summary>Adds a mono sound from a frame on, at a gain, placed from -1 (left) to 1 (right).</summary>
    public void Add(ReadOnlySpan<float> sound, int at, float gain, float pan = 0)
    {
        // Equal power: a sound keeps its loudness wherever it is placed.
        var angle = (Math.Clamp(pan, -1f, 1f) + 1) * MathF.PI / 4;
        var left = gain * MathF.Cos(angle) * MathF.Sqrt(2);
        var right = gain * MathF.Sin(angle) * MathF.Sqrt(2);
        var start = ((at % Frames) + Frames) % Frames;
        var done = 0;
        while (done < sound.Length)
        {
            var count = Math.Min(sound.Length - done, Frames - start);
            var piece = sound.Slice(done, count);
            AddScaled(_left.AsSpan(start, count), piece, left);
            AddScaled(_right.AsSpan(start, count), piece, right);
            done += count;
            start = 0;
        }
    }

    /// <summary>The loop as a clip, its loudest sample brought to the peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < Frames; i++)
            loudest = Math.Max(loudest, Math.Max(Math.Abs(_left[i]), Math.Abs(_right[i])));
        var gain = loudest > 0 ? peak / loudest : 0;
        var interleaved = new float[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            interleaved[2 * i] = _left[i] * gain;
            interleaved[2 * i + 1] = _right[i] * gain;
        }
        return new AudioClip(name, interleaved, 2, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> into, ReadOnlySpan<float> sound, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(into[i..]) + new Vector<float>(sound[i..]) * scale;
                sum.CopyTo(into[i..]);
            }
        }
        for (; i < into.Length; i++)
            into[i] += sound[i] * gain;
    }
}
