/*
 * Steps the two volumes kept in the run's player settings and shows them as percentages. Each
 * button method passes a signed step to Music or Effects, which snaps and stores the sum, then
 * redraws both labels. No sound source is touched here: SoundLevels reads the same settings after
 * every frame.
 */
using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Ui;

/// <summary>The music and effects volumes in steps of 10 %, on the settings page and on the pause page.</summary>
public sealed class VolumeControls : Behaviour
{
    public const float Step = 0.1f;

    public UiText? musicText;
    public UiText? effectsText;

    private PlayerSettings _settings = null!;

    protected override void OnCreate() => _settings = GameRun.Of(Run).Settings;

    /// <summary>
    /// Redrawn on each activation, since the volumes may have changed elsewhere meanwhile.
    /// </summary>
    protected override void OnActivate() => Show();

    public void MusicUp() => Music(+Step);

    public void MusicDown() => Music(-Step);

    public void EffectsUp() => Effects(+Step);

    public void EffectsDown() => Effects(-Step);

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
    }

    /// <summary>
    /// Rounding to tenths stops float error building up over repeated steps: 0.33 + 0.1 gives 0.4,
    /// and 1.1 is clamped to 1.
    /// </summary>
    private static float Snap(float volume) => Math.Clamp(MathF.Round(volume * 10) / 10, 0, 1);

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + " %";
}
