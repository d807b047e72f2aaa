using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Audio;

/// <summary>
/// The run's playing sounds and the listener volume, which lasts for the run (scene loads keep it).
/// At the start of each frame it mixes the frame just passed: as many stereo frames as that frame lasted
/// in real time, so sound plays on while the game is paused, and a headless run hears the same each time.
/// Without an output the voices still move on, so what plays and when stays the same.
/// </summary>
public sealed class AudioSystem : RunSystem
{
    public const int DefaultSampleRate = 44_100;

    private readonly List<Voice> _voices = [];
    private readonly List<AudibleVoice> _audible = [];
    private float[] _mix = [];
    private double _framesOwed;
    private float _listenerVolume = 1f;

    /// <summary>The volume of everything, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Where the mixed sound goes; set by the host, or by a test with a recording.</summary>
    public IAudioOutput? Output { get; set; }

    public int SampleRate => Output?.SampleRate ?? DefaultSampleRate;

    /// <summary>The host looked for a sound device and found none: nothing the game plays is heard.</summary>
    public bool NoDevice { get; set; }

    public int VoiceCount => _voices.Count;

    /// <summary>The clips that sound now, with their levels.</summary>
    public IReadOnlyList<AudibleVoice> Audible()
    {
        var list = new List<AudibleVoice>();
        CollectAudible(list);
        return list;
    }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        StopMain(source);
        _voices.Add(new Voice(source, clip, 1f, isOneShot: false));
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        _voices.Add(new Voice(source, clip, volumeScale, isOneShot: true));

    internal void StopMain(AudioSource source) => Drop(v => v.Source == source && !v.IsOneShot);

    internal void StopAll(AudioSource source) => Drop(v => v.Source == source);

    internal bool IsPlaying(AudioSource source) => _voices.Exists(v => v.Source == source);

    internal float MainPosition(AudioSource source)
    {
        var main = _voices.Find(v => v.Source == source && !v.IsOneShot);
        return main is null ? 0f : (float)(main.Position / main.Clip.SampleRate);
    }

    protected internal override void BeginFrame()
    {
        var rate = SampleRate;
        _framesOwed += Run.Clock.RealDeltaTime * (double)rate;
        var frames = (int)_framesOwed;
        _framesOwed -= frames;
        Drop(v => !v.Source.IsLive);
        if (frames == 0)
            return;
        if (Output is { } output)
            MixTo(output, frames, rate);
        else
            Skip(frames, rate);
        Drop(v => v.Ended);
    }

    private void MixTo(IAudioOutput output, int frames, int rate)
    {
        if (_mix.Length < frames * 2)
            _mix = new float[frames * 2];
        var block = _mix.AsSpan(0, frames * 2);
        block.Clear();
        _audible.Clear();
        CollectAudible(_audible);
        foreach (var voice in _voices)
        {
            if (!voice.Source.Sounds)
                continue;
            var gain = Level(voice);
            var step = voice.StepAt(rate);
            if (gain > 0)
                voice.MixInto(block, gain, step);
            else
                voice.Skip(frames, step);
        }
        foreach (ref var sample in block)
            sample = Math.Clamp(sample, -1f, 1f);
        var start = Run.Clock.RealTime - Run.Clock.RealDeltaTime;
        output.Write(new AudioBlock(start, rate, block, _audible));
    }

    private void Skip(int frames, int rate)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source.Sounds)
                voice.Skip(frames, voice.StepAt(rate));
        }
    }

    private void CollectAudible(List<AudibleVoice> into)
    {
        foreach (var voice in _voices)
        {
            var level = Level(voice);
            if (voice.Source.Sounds && level > 0 && !voice.Ended)
                into.Add(new AudibleVoice(voice.Source, voice.Clip, level, voice.IsOneShot));
        }
    }

    private float Level(Voice voice) => _listenerVolume * voice.Source.Gain * voice.VolumeScale;

    private void Drop(Predicate<Voice> match)
    {
        foreach (var voice in _voices)
        {
            if (match(voice))
                voice.Stop();
        }
        _voices.RemoveAll(match);
    }
}
