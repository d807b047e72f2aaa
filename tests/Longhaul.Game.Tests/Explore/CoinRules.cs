using Longhaul.Game.State;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Explore;

/// <summary>The balance changes only by the game's own amounts: a level's reward or its double, a bonus, or a truck's price.</summary>
internal sealed class CoinRules
{
    private readonly HashSet<int> _allowed;
    private int _last;

    public CoinRules(ContentFacts content)
    {
        int[] bonuses = [1000, 1500, 2500, 5000];
        _allowed = [.. bonuses, .. content.Levels.Select(l => l.Reward), .. content.Levels.Select(l => 2 * l.Reward), .. content.Prices.Select(p => -p)];
        _allowed.Remove(0);
    }

    /// <summary>What is wrong with the balance since the last look, or null.</summary>
    public string? Check(IPreferenceStore prefs)
    {
        var now = prefs.GetInt(GameEnum.totalCoins);
        var change = now - _last;
        _last = now;
        if (now < 0)
            return $"\"totalCoins\" is {now}";
        return change == 0 || _allowed.Contains(change) ? null : $"\"totalCoins\" changed by {change:+#;-#} to {now}, an amount the game never pays or charges";
    }
}
