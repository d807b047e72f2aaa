using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Audio.Synthesis;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// A tune laid out on beats into a seamless stereo loop. Each distinct note is rendered once and
/// copied wherever it is played, which keeps a whole tune to a few milliseconds of work.
/// </summary>
internal sealed class Arrangement
{
    private readonly LoopMix _mix;
    private readonly Dictionary<(string Voice, int Note, int Frames), float[]> _rendered = [];

    public Arrangement(int beats, float tempo, int sampleRate)
    {
        FramesPerBeat = sampleRate * 60.0 / tempo;
        _mix = new LoopMix((int)Math.Round(beats * FramesPerBeat), sampleRate);
    }

    public double FramesPerBeat { get; }

    public int SampleRate => _mix.SampleRate;

    /// <summary>Plays a note of a voice from a beat, held for some beats.</summary>
    public void Play(Instrument voice, int note, double beat, double beats, float gain, float pan = 0)
    {
        var held = (int)Math.Round(beats * FramesPerBeat);
        var key = (voice.Name, note, held);
        if (!_rendered.TryGetValue(key, out var sound))
            _rendered[key] = sound = voice.Render(Pitch.Frequency(note), held / (float)SampleRate, SampleRate);
        _mix.Add(sound, At(beat), gain, pan);
    }

    /// <summary>Plays a rendered sound at a beat.</summary>
    public void Hit(float[] sound, double beat, float gain, float pan = 0) => _mix.Add(sound, At(beat), gain, pan);

    /// <summary>
    /// Plays a sound on the sixteenth notes of a bar that a pattern marks: 'X' at full gain, 'x' at
    /// a little over half, '.' not at all ("x...x...x...x..." is four on the floor).
    /// </summary>
    public void Steps(float[] sound, double barBeat, string pattern, float gain, float pan = 0)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] is 'X' or 'x')
                Hit(sound, barBeat + i * 0.25, pattern[i] == 'X' ? gain : gain * 0.55f, pan);
        }
    }

    public AudioClip ToClip(string name, float peak) => _mix.ToClip(name, peak);

    private int At(double beat) => (int)Math.Round(beat * FramesPerBeat);
}
