/*
 * Tests how AdManager counts launches, paces interstitials and pays out rewards, and how the menu
 * and the test page call it. GameHarness supplies a game with a stepped clock, stored preferences
 * and an ad service that counts what it is asked for, so a test moves time on with Step or
 * StepSeconds. Load puts a manager into a new scene and must come before the calls on it. Rewards
 * depend on rewardnum, which stays set between videos until one pays out.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// The step lets the new component start. The result is the manager the game has registered,
    /// which after a second Load is still the first one.
    /// </summary>
    private static AdManager Load(GameHarness game)
    {
        game.Load(scene => scene.Create("AdManager").AddComponent<AdManager>());
        game.Step();
        return game.Game.AdManager!;
    }

    [Fact]
    public void Each_launch_counts_once_and_a_second_ad_manager_destroys_itself()
    {
        // The store outlives both harnesses, as saved preferences outlive a launch: a new harness
        // on it counts as the next launch.
        var store = new MemoryPreferenceStore();
        using (var first = new GameHarness(preferences: store))
        {
            var manager = Load(first);
            Assert.Equal(1, store.GetInt("sessioncount"));
            Assert.True(store.HasKey("Rateclick"));
            // Loading again within one launch creates a second manager, which has to go without
            // raising the count.
            Load(first);
            Assert.Same(manager, first.Game.AdManager);
            Assert.Single(first.Run.Scenes.FindAll<AdManager>());
            Assert.Equal(1, store.GetInt("sessioncount"));
        }
        using var second = new GameHarness(preferences: store);
        Load(second);
        Assert.Equal(2, store.GetInt("sessioncount"));
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_launch_count_stops_at_the_largest_integer_instead_of_wrapping_negative(int stored, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("sessioncount", stored);
        using var game = new GameHarness(preferences: store);

        Load(game);

        Assert.Equal(after, store.GetInt("sessioncount"));
    }

    /// <summary>
    /// 9.9 and 10.1 lie on either side of the ten seconds, which avoids depending on rounding at
    /// the exact limit.
    /// </summary>
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(9.9f, 1)]
    [InlineData(10.1f, 2)]
    public void Interstitials_are_asked_for_at_most_once_in_ten_seconds(float secondsBetween, int shown)
    {
        using var game = new GameHarness();
        var ads = Load(game);
        ads.ShowInterstitial();
        game.StepSeconds(secondsBetween);
        ads.ShowInterstitial();
        Assert.Equal(shown, game.Ads.InterstitialsShown);
        // A request that is let through writes this line at error level; one that is held back
        // writes nothing.
        Assert.Equal(shown, game.Log(LogLevel.Error).Count(l => l == "Show Ad"));
        // The first interstitial brings no load and the second brings one, so loads stay one
        // behind.
        Assert.Equal(shown - 1, game.Ads.InterstitialLoads);
    }

    [Fact]
    public void The_pause_after_an_interstitial_stands_still_while_the_game_is_paused()
    {
        using var game = new GameHarness();
        var ads = Load(game);
        ads.ShowInterstitial();
        // The pause is measured in game time, so 30 seconds at scale 0 add nothing to it. After
        // the scale returns to 1, a full 10.1 seconds are still needed.
        game.Run.Clock.TimeScale = 0;
        game.StepSeconds(30);
        ads.ShowInterstitial();
        Assert.Equal(1, game.Ads.InterstitialsShown);
        game.Run.Clock.TimeScale = 1;
        game.StepSeconds(10.1f);
        ads.ShowInterstitial();
        Assert.Equal(2, game.Ads.InterstitialsShown);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_its_code_stands_for_the_next_finished_video()
    {
        using var game = new GameHarness();
        var ads = Load(game);
        game.Prefs.SetInt(GameEnum.totalCoins, 100);
        // This sets the reward code before the video opens. Closing the video early leaves both
        // the coins and the code as they were.
        ads.welcomebackvideo();
        game.Ads.AbandonVideo();
        game.Step();
        Assert.Equal(100, game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.Equal(AdManager.RewardWelcomeBack, ads.rewardnum);
        // ShowRewarded is given no code here, so the one left standing pays: 100 + 2500 = 2600.
        // Paying then sets it back to 0.
        ads.ShowRewarded();
        game.Ads.FinishVideo();
        Assert.Equal(2600, game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.Equal(0, ads.rewardnum);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(42)]
    public void A_finished_video_with_a_code_that_grants_nothing_changes_nothing(int code)
    {
        using var game = new GameHarness();
        var ads = Load(game);
        game.Prefs.SetInt(GameEnum.totalCoins, 100);
        ads.rewardnum = code;
        ads.ShowRewarded();
        game.Ads.FinishVideo();
        Assert.Equal(100, game.Prefs.GetInt(GameEnum.totalCoins));
        // The code is kept, unlike one that pays, which is reset to 0.
        Assert.Equal(code, ads.rewardnum);
    }

    [Theory]
    [InlineData(nameof(AdManager.welcomeclaim), 1000)]
    [InlineData(nameof(AdManager.welcomebackclaim), 1500)]
    public void The_welcome_claims_credit_the_wallet_and_close_their_popup(string claim, int coins)
    {
        using var game = new GameHarness();
        var ads = Load(game);
        ads.Welcomepopup = game.Run.Scenes.Active.Create("welcome");
        ads.Welcomebackpoup = game.Run.Scenes.Active.Create("welcome back");
        // The claim is called by its name, so one test body serves both methods. The wallet starts
        // without coins, so the total is the claim itself.
        typeof(AdManager).GetMethod(claim)!.Invoke(ads, null);
        Assert.Equal(coins, game.Prefs.GetInt(GameEnum.totalCoins));
        Assert.False((claim == nameof(AdManager.welcomeclaim) ? ads.Welcomepopup : ads.Welcomebackpoup).ActiveSelf);
    }

    [Fact]
    public void The_menu_asks_for_an_interstitial_every_25_seconds_while_its_object_is_active_and_the_pacing_decides()
    {
        using var game = new GameHarness();
        Runtime.Scenes.SceneObject? holder = null;
        game.Load(scene =>
        {
            scene.Create("AdManager").AddComponent<AdManager>();
            holder = scene.Create("menu");
            holder.AddComponent<menuad>();
        });
        game.Step();
        game.StepSeconds(24);
        Assert.Equal(0, game.Ads.InterstitialsShown);
        // 24 + 26.5 = 50.5 seconds, which passes the marks at 25 and 50. They lie further apart
        // than the ten-second pacing, so both requests are shown.
        game.StepSeconds(26.5f);
        Assert.Equal(2, game.Ads.InterstitialsShown);
        holder!.SetActive(false);
        // 60 seconds would hold two more requests if the inactive object still counted time.
        game.StepSeconds(60);
        Assert.Equal(2, game.Ads.InterstitialsShown);
    }

    [Fact]
    public void The_test_page_asks_for_a_banner_and_its_buttons_reach_the_service()
    {
        using var game = new GameHarness();
        testmenu? page = null;
        game.Load(scene =>
        {
            scene.Create("AdManager").AddComponent<AdManager>();
            page = scene.Create("test page").AddComponent<testmenu>();
        });
        game.Step();
        // Nothing has been pressed yet, so the banner comes from the page's own start during the
        // step.
        Assert.True(game.Ads.HoldsBanner);
        page!.Showmainad();
        page.showrewardad();
        Assert.Equal(1, game.Ads.InterstitialsShown);
        Assert.Equal(1, game.Ads.RewardedShown);
        game.Game.AdManager!.HideBanner();
        Assert.False(game.Ads.HoldsBanner);
    }
}
