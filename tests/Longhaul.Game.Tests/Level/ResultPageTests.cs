/*
 * Checks what the pages after an attempt do to the stored coins and unlocked levels, and to the
 * level chosen next. The tests write the preferences first, load a level, then call the manager or
 * a page directly instead of driving. Rewards for videos arrive only when the fake ad is finished,
 * so results are read after that. Where the outcome depends on the level being played, Choose puts
 * its number in place beforehand.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;

namespace Longhaul.Game.Tests.Level;

public class ResultPageTests
{
    [Fact]
    public void Completing_pays_the_reward_on_the_page_and_each_watched_double_adds_twice_again()
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.totalCoins, 1200);
        var level = LevelFixture.Load(game, 75);
        level.Manager.LevelComplete();
        // The frame lets the page come up before it is read from its slot.
        game.Step();
        var page = game.Game.LevelComplete!;
        Assert.Equal("500", page.levelRewardTxt!.Text);
        Assert.Equal("1700", page.totalCoinsText!.Text);
        Assert.True(game.Game.isLevelComplete);
        // Each video adds twice the 500 reward, not twice the balance: 1700, 2700, 3700.
        foreach (var expected in new[] { 2700, 3700 })
        {
            page.doubleMyLevelScore();
            // The number marks which reward the video is for, and goes back to 0 once that is
            // paid.
            Assert.Equal(AdManager.RewardDoubleCoins, game.Game.AdManager!.rewardnum);
            game.Ads.FinishVideo();
            Assert.Equal(expected, game.Prefs.GetInt(GameEnum.totalCoins));
            Assert.Equal(expected.ToString(), page.totalCoinsText.Text);
            Assert.Equal(0, game.Game.AdManager.rewardnum);
        }
    }

    /// <summary>
    /// Playing the newest level, 5 of 5, opens 6. An older one, 2 of 6, opens nothing, 15 is the
    /// last, and testing mode leaves 5 at 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, 6)]
    [InlineData(2, 6, false, 6)]
    [InlineData(15, 15, false, 15)]
    [InlineData(5, 5, true, 5)]
    public void Completing_unlocks_the_next_level_only_from_the_newest_and_never_in_testing_mode(int levelNumber, int unlocked, bool testing, int expected)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.levelUnlocked, unlocked);
        var level = LevelFixture.Load(game, 75, level: levelNumber, testing: testing);
        Choose(game, levelNumber);
        level.Manager.LevelComplete();
        Assert.Equal(expected, game.Prefs.GetInt(GameEnum.levelUnlocked));
    }

    /// <summary>
    /// With 2 stored beforehand the popup opens after level 2 and after level 3 alike. A stored
    /// rating, or 4 as the newest level, keeps it shut.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, true)]
    [InlineData(3, 2, 0, true)]
    [InlineData(3, 2, 1, false)]
    [InlineData(4, 4, 0, false)]
    public void A_completion_that_leaves_level_three_newest_offers_the_rate_popup_until_rated(int levelNumber, int unlocked, int rated, bool offered)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.levelUnlocked, unlocked);
        game.Prefs.SetInt("Rateclick", rated);
        var level = LevelFixture.Load(game, 75, level: levelNumber, testing: false);
        Choose(game, levelNumber);
        var popup = game.Run.Scenes.Active.Create("rate popup");
        // It starts hidden, so it can be active at the end only if the completion opened it.
        popup.SetActive(false);
        game.Game.AdManager!.Ratepopup = popup;
        level.Manager.LevelComplete();
        Assert.Equal(offered, popup.ActiveSelf);
    }

    /// <summary>
    /// Skipping the newest level, 7, unlocks 8 and goes there. From the older level 3 nothing is
    /// unlocked and the player lands on 7.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 8, 8)]
    [InlineData(3, 7, 7, 7)]
    [InlineData(15, 15, 15, 15)]
    public void The_fail_page_skip_goes_to_the_newest_unlocked_level(int levelNumber, int unlocked, int storedAfter, int next)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.levelUnlocked, unlocked);
        var level = LevelFixture.Load(game, 75, level: levelNumber, testing: false);
        var selection = Choose(game, levelNumber);
        level.Manager.ShowLevelFailPopUp();
        game.Step();
        game.Game.LevelFail!.skiplevel();
        Assert.Equal(AdManager.RewardFailSkip, game.Game.AdManager!.rewardnum);
        game.Ads.FinishVideo();
        Assert.Equal(storedAfter, game.Prefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal(next, selection.levelNumber);
    }

    /// <summary>
    /// Unlike the fail page, this skip keeps an older level: 3 with 7 unlocked stays on 3, while 7
    /// of 7 still moves to 8.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 8, 8)]
    [InlineData(3, 7, 7, 3)]
    [InlineData(15, 15, 15, 15)]
    public void The_controller_skip_moves_on_from_the_newest_level_and_replays_an_older_one(int levelNumber, int unlocked, int storedAfter, int next)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.levelUnlocked, unlocked);
        var level = LevelFixture.Load(game, 75, level: levelNumber, testing: false);
        var selection = Choose(game, levelNumber);
        level.Manager.skiplevel();
        game.Ads.FinishVideo();
        Assert.Equal(storedAfter, game.Prefs.GetInt(GameEnum.levelUnlocked));
        Assert.Equal(next, selection.levelNumber);
    }

    /// <summary>
    /// The ad is asked for as the page opens, with no button pressed, so the count can be read at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_second_chance_page_asks_for_an_interstitial_only_once_level_two_is_unlocked(int unlocked, int asked)
    {
        using var game = new GameHarness();
        game.Prefs.SetInt(GameEnum.levelUnlocked, unlocked);
        var level = LevelFixture.Load(game, 75);
        level.Manager.ShowPrefailPopUp();
        Assert.Equal(asked, game.Ads.InterstitialsShown);
    }

    /// <summary>
    /// Stands in for the menu's choice of level. The component is returned so that a test can read
    /// from it where a skip has led.
    /// </summary>
    private static LevelSelection Choose(GameHarness game, int levelNumber)
    {
        var selection = game.Run.Scenes.Active.Create("level selection").AddComponent<LevelSelection>();
        selection.levelNumber = levelNumber;
        // The menu's page leaves itself in the slot from its first frame; the driving scene reads it there.
        game.Game.LevelSelection = selection;
        return selection;
    }
}
