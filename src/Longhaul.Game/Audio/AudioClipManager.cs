using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Audio;

/// <summary>
/// The game's one entry for sounds: a table of clips by sound index. Slot 0 is the background music,
/// which callers replace before playing it; every other slot is a short effect.
/// </summary>
public sealed class AudioClipManager : Behaviour
{
    public AudioClip?[] Sounds = [];

    private GameRun _game = null!;

    /// <summary>The slot's manager, or the first live one in the scene when the slot is empty.</summary>
    public static AudioClipManager? Instance(GameRun game)
    {
        if (!game.AudioClipManager.IsAlive())
            game.AudioClipManager = game.App.Scenes.FindFirst<AudioClipManager>();
        return game.AudioClipManager;
    }

    protected override void OnCreate() => _game = GameRun.Of(Run);

    /// <summary>Puts a clip into a slot, growing the table when needed (the music goes into slot 0).</summary>
    public void SetClip(int index, AudioClip? clip)
    {
        if (index < 0)
            return;
        if (index >= Sounds.Length)
            Array.Resize(ref Sounds, index + 1);
        Sounds[index] = clip;
    }

    public void Play(int soundIndex)
    {
        if (!canPlay(soundIndex))
            return;
        if (soundIndex == 0)
            BGSoundManager.Instance(_game).PlayAudioClip(Sounds[0]!);
        else
            SoundManager.Instance(_game).PlayAudioClip(Sounds[soundIndex], 1);
    }

    public void Play(MenuSounds menuSound) => Play((int)menuSound);

    public void Play(InGameSounds soundIndex) => Play((int)soundIndex);

    private bool canPlay(int index) => index >= 0 && index < Sounds.Length && Sounds[index] is not null;
}
