using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Audio;

/// <summary>
/// Plays short effects on a pool of sources that grows only when every source is busy. It makes
/// itself on first use and survives scene loads; a scene load cuts off the old scene's effects.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string ObjectName = "SoundManager";

    public SceneObject? CustomAudioSourceTemplate;
    public List<PlaySound> AudioSources = [];

    private Log _log = null!;

    /// <summary>The slot's sound manager, the first live one in the scene, or a new one.</summary>
    public static SoundManager Instance(GameRun game)
    {
        if (game.SoundManager.IsAlive())
            return game.SoundManager!;
        game.SoundManager = game.App.Scenes.FindFirst<SoundManager>()
            ?? game.App.Scenes.Active.Create(ObjectName).AddComponent<SoundManager>();
        return game.SoundManager;
    }

    protected override void OnCreate()
    {
        _log = Run.Log;
        GameRun.Of(Run).SoundManager ??= this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnCopied() => AudioSources = [];

    public void PlayAudioClip(AudioClip? clip, float volume)
    {
        if (clip is null)
            return;
        var free = AudioSources.Find(s => !s.isPlayingClip);
        if (free is null)
        {
            _log.Info("Creating new AudioSource");
            free = CreateSource();
        }
        StartSequence(free.PlayClip(clip, volume));
    }

    protected override void OnSceneLoaded(Scene scene)
    {
        foreach (var source in AudioSources)
            source.StopPlaying();
    }

    private PlaySound CreateSource()
    {
        SceneObject holder;
        AudioSource source;
        if (CustomAudioSourceTemplate is { } template)
        {
            holder = SceneObject.Instantiate(template, Transform);
            source = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        }
        else
        {
            holder = SceneObject.Create("", Transform);
            source = holder.AddComponent<AudioSource>();
        }
        var player = holder.AddComponent<PlaySound>();
        source.Mute = false;
        source.Volume = 1;
        AudioSources.Add(player);
        holder.Name = "AudioSource" + AudioSources.Count;
        return player;
    }
}
