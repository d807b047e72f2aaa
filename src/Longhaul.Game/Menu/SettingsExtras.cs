/*
 * Lets the player step the volumes, switch the screen mode and rebind keys, with PlayerSettings
 * holding the values. Volume and key changes write to the settings and then call Show, which reads
 * the values back into the labels. Activation does the same, so changes made elsewhere appear when
 * the page opens.
 */
using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Menu;

/// <summary>The settings page's rows beyond the sound switch: the two volumes in steps of 10 %, the screen mode and the key bindings.</summary>
public sealed class SettingsExtras : Behaviour
{
    public const float VolumeStep = 0.1f;

    public UiText? musicText;
    public UiText? effectsText;
    public UiText? fullscreenText;
    public UiText?[] keyTexts = [];

    private PlayerSettings _settings = null!;

    protected override void OnCreate() => _settings = GameRun.Of(Run).Settings;

    protected override void OnActivate() => Show();

    public void MusicUp() => Music(+VolumeStep);

    public void MusicDown() => Music(-VolumeStep);

    public void EffectsUp() => Effects(+VolumeStep);

    public void EffectsDown() => Effects(-VolumeStep);

    public void ToggleFullscreen()
    {
        _settings.SetFullscreen(!_settings.Fullscreen);
        if (fullscreenText is not null)
            fullscreenText.Text = Mode(!_settings.Fullscreen);
    }

    /// <summary>Steps the key of the action at that place in <see cref="BoundAction"/> to the next free one.</summary>
    public void CycleKey(int action)
    {
        // The number comes in as a plain int, so one that names no action is ignored here before
        // it reaches the settings.
        if (!Enum.IsDefined((BoundAction)action))
            return;
        _settings.CycleKey((BoundAction)action);
        Show();
    }

    public void ResetKeys()
    {
        _settings.ResetKeys();
        Show();
    }

    private void Music(float by)
    {
        _settings.MusicVolume = Snap(_settings.MusicVolume + by);
        Show();
    }

    private void Effects(float by)
    {
        _settings.EffectsVolume = Snap(_settings.EffectsVolume + by);
        Show();
    }

    private void Show()
    {
        if (musicText is not null)
            musicText.Text = Percent(_settings.MusicVolume);
        if (effectsText is not null)
            effectsText.Text = Percent(_settings.EffectsVolume);
        if (fullscreenText is not null)
            fullscreenText.Text = Mode(_settings.Fullscreen);
        // GetValues sorts by numeric value, so label i belongs to the i-th smallest action.
        // CycleKey takes the numeric value itself, so rows and keys agree only while the actions
        // count up from 0 without gaps.
        var actions = Enum.GetValues<BoundAction>();
        for (var i = 0; i < keyTexts.Length && i < actions.Length; i++)
        {
            if (keyTexts[i] is { } text)
                text.Text = _settings.KeyFor(actions[i]);
        }
    }

    /// <summary>
    /// Rounding to tenths stops float error from building up over many steps, and the clamp holds
    /// the ends. 0.33 + 0.1 gives 0.43 and snaps to 0.4; 1.0 + 0.1 gives 1.1 and is held at 1.
    /// </summary>
    private static float Snap(float volume) => Math.Clamp(MathF.Round(volume * 10) / 10, 0, 1);

    /// <summary>
    /// Rounded before the cast because the cast truncates: a product just under 70 would otherwise
    /// read 69.
    /// </summary>
    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + " %";

    private static string Mode(bool fullscreen) => fullscreen ? "Full screen" : "Window";
}
