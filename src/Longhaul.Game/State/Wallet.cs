using System.Globalization;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.State;

/// <summary>The coin balance under "totalCoins", and its credits.</summary>
public static class Wallet
{
    /// <summary>
    /// Adds coins to the stored balance without refreshing any page (a "direct" credit). The sum
    /// saturates at the ends of a 32-bit balance instead of wrapping round to a negative one.
    /// </summary>
    public static int Credit(IPreferenceStore prefs, int coins)
    {
        var sum = (int)Math.Clamp((long)prefs.GetInt(GameEnum.totalCoins) + coins, int.MinValue, int.MaxValue);
        prefs.SetInt(GameEnum.totalCoins, sum);
        return sum;
    }

    /// <summary>Writes the stored balance into a page's coin text, when the page has one, and returns it.</summary>
    public static int ShowBalance(IPreferenceStore prefs, UiText? text)
    {
        var balance = prefs.GetInt(GameEnum.totalCoins);
        if (text is not null)
            text.Text = balance.ToString(CultureInfo.InvariantCulture);
        return balance;
    }

    /// <summary>Credits the wallet, logs the new balance and refreshes the coin texts of the live pages.</summary>
    public static void AddCoins(GameRun game, int coins)
    {
        var prefs = game.App.Preferences;
        Credit(prefs, coins);
        game.App.Log.Info("TotalCoins::" + prefs.GetInt(GameEnum.totalCoins));
        foreach (var page in game.CoinPages())
            page.UpdateCoinText();
    }
}
