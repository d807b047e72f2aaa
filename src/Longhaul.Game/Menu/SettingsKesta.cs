using Longhaul.Game.State;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>
/// The settings page: the balance and the sound switch, which sets the listener volume of everything
/// to full or to silence. The switch is the page's own and not stored: a newly loaded page switches sound on.
/// </summary>
public sealed class SettingsKesta : Behaviour, ICoinText
{
    public UiText? coinsText;
    public UiImage? soundBtn;
    public UiSprite? soundOn;
    public UiSprite? soundOff;

    private int soundValue = 1;
    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;
    private AudioSystem _audio = null!;

    /// <summary>What the next toggle does: 1 switches sound on, 0 switches it off.</summary>
    public int SoundValue => soundValue;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
        _audio = Run.Systems.Get<AudioSystem>();
    }

    protected override void OnFirstFrame()
    {
        _game.SettingsKesta = this;
        CheckSound();
    }

    protected override void OnActivate() => UpdateCoinText();

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, coinsText);

    public void CheckSound()
    {
        if (soundValue == 1)
        {
            if (soundBtn is not null)
                soundBtn.Sprite = soundOn;
            _log.Info("SoundOn");
            _audio.ListenerVolume = 1;
            soundValue = 0;
        }
        else if (soundValue == 0)
        {
            if (soundBtn is not null)
                soundBtn.Sprite = soundOff;
            _log.Info("SoundOff");
            _audio.ListenerVolume = 0;
            soundValue = 1;
        }
        _log.Info("Value__" + soundValue);
    }
}
