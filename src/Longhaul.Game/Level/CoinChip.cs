using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>
/// Keeps the driving scene's coin chip on the stored balance. The balance changes by several roads
/// (the level's reward written straight to the store, a double reward, a bonus), so the chip follows
/// the store itself rather than each of them.
/// </summary>
public sealed class CoinChip : Behaviour
{
    public UiText? text;

    private IPreferenceStore _prefs = null!;
    private int? _shown;

    protected override void OnCreate() => _prefs = Run.Preferences;

    protected override void OnLateFrame()
    {
        var balance = _prefs.GetInt(GameEnum.totalCoins);
        if (text is null || balance == _shown)
            return;
        text.Text = balance.ToString(CultureInfo.InvariantCulture);
        _shown = balance;
    }
}
