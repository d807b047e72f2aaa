/*
 * Checks that coins paid into the wallet reach the saved balance, the log and the balance text of
 * a page that is alive. Each test runs a windowless game, sets the stored balance directly and
 * then calls Wallet.AddCoins, which finds the pages through the game run.
 */
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.State;

public class WalletTests
{
    /// <summary>
    /// A plain int sum would wrap negative in the third row; the balance must stop at int.MaxValue
    /// instead. A negative stored balance is added as it is, so -5 plus 5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 2500, 2600)]
    [InlineData(100, 0, 100)]
    [InlineData(int.MaxValue - 10, 2500, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5, 5, 0)]
    public void AddCoins_stores_the_sum_saturating_at_the_largest_balance_and_logs_it(int stored, int coins, int expected)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.totalCoins, stored);
        Wallet.AddCoins(game.Game, coins);
        Assert.Equal(expected, game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.Equal("TotalCoins::" + expected, Assert.Single(game.Log(LogLevel.Information)));
    }

    [Fact]
    public void AddCoins_refreshes_the_live_pages_and_skips_a_page_whose_scene_is_gone()
    {
        using var game = new GameHarness();
        UiText? failText = null;
        game.Load(scene =>
        {
            var page = scene.Create("fail page").AddComponent<LevelFail>();
            failText = page.totalCoinsText = Runtime.Scenes.SceneObject.Create("coins", page.Transform).AddComponent<UiText>();
        });
        game.Step();
        game.Prefs.SetInt(GameEnum.totalCoins, 100);
        Wallet.AddCoins(game.Game, 2500);
        Assert.Equal("2600", failText!.Text);

        // Loading an empty scene kills the page, but the game run can still refer to it. The next
        // payment must bank its coin, 2600 to 2601, without touching the dead page's text.
        game.Load(_ => { });
        Assert.False(Runtime.Scenes.LiveExtensions.IsAlive(game.Game.LevelFail));
        Wallet.AddCoins(game.Game, 1);
        Assert.Equal(2601, game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.Equal("2600", failText.Text);
    }
}
