using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Audio;

/// <summary>
/// Plays its clip (looping if asked) and any number of one-shots beside it. It sounds only while it is
/// enabled and its object active: disabling it or deactivating its object stops everything it plays.
/// A clip started while it is disabled waits at its beginning and sounds once the source is enabled, so
/// "set the clip, play, enable" in one go plays the clip.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioSystem? _system;

    /// <summary>The source's own clip. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
                return;
            _clip = value;
            System?.StopMain(this);
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Playback rate, <see cref="MinPitch"/> to <see cref="MaxPitch"/>: 2 plays twice as fast and an octave
    /// higher. It acts at once on everything the source plays, so an engine can follow its revs.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    public bool Mute { get; set; }

    /// <summary>Whether the source's own clip starts again when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>The own clip or a one-shot is playing.</summary>
    public bool IsPlaying => System?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the own clip; 0 when it is not playing.</summary>
    public float Time => System?.MainPosition(this) ?? 0f;

    internal float Gain => Mute ? 0f : _volume;

    internal bool Sounds => IsActiveAndEnabled;

    private AudioSystem? System => IsLive ? _system ??= SceneObject.Run.Systems.Get<AudioSystem>() : null;

    /// <summary>Plays the own clip from its beginning, in place of what it was playing.</summary>
    public void Play()
    {
        if (_clip is not null)
            System?.PlayMain(this, _clip);
    }

    /// <summary>Plays a clip once beside whatever else the source plays, at the source volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
            System?.PlayOneShot(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f);
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop() => System?.StopAll(this);

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnRemove() => Stop();
}
