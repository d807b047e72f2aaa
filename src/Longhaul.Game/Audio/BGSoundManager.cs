using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Audio;

/// <summary>Plays the one looping music clip; makes itself on first use and survives scene loads.</summary>
public sealed class BGSoundManager : Behaviour
{
    public const string ObjectName = "BGSoundManager";

    private AudioSource _source = null!;

    public AudioSource Source => _source;

    public static BGSoundManager Instance(GameRun game)
    {
        if (game.BGSoundManager.IsAlive())
            return game.BGSoundManager!;
        game.BGSoundManager = game.App.Scenes.FindFirst<BGSoundManager>()
            ?? game.App.Scenes.Active.Create(ObjectName).AddComponent<BGSoundManager>();
        return game.BGSoundManager;
    }

    protected override void OnCreate()
    {
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Volume = 1;
        GameRun.Of(Run).BGSoundManager ??= this;
        SceneObject.KeepAcrossSceneLoads();
    }

    /// <summary>Makes the clip the looping music and starts it from its beginning.</summary>
    public void PlayAudioClip(AudioClip audioClip)
    {
        if (_source.IsPlaying)
            _source.Stop();
        _source.Clip = audioClip;
        _source.Loop = true;
        _source.Play();
    }
}
