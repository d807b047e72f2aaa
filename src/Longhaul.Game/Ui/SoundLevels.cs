using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Ui;

/// <summary>
/// Holds the music and the effects at the player's volumes: after every frame, so an effect that
/// started this frame at full volume is heard at the player's level from its first sample. The sound
/// switch of the settings page still mutes both through the listener volume.
/// </summary>
public sealed class SoundLevels : Behaviour
{
    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnLateFrame()
    {
        var settings = _game.Settings;
        if (_game.BGSoundManager.IsAlive())
            _game.BGSoundManager!.Source.Volume = settings.MusicVolume;
        if (!_game.SoundManager.IsAlive())
            return;
        var effects = settings.EffectsVolume;
        foreach (var player in _game.SoundManager!.AudioSources)
        {
            if (player.Source is { } source)
                source.Volume = effects;
        }
    }
}
