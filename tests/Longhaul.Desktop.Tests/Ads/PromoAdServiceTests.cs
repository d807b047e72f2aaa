/*
 * Runs the promo ad service inside a headless game and checks what a player would meet: cards,
 * close buttons, rewards, the banner and the game clock. Each test builds its own AdFixture, whose
 * constructor normally steps through LoadTime so that ads are ready before the first show. A test
 * then calls the service, moves simulated time on with Seconds in frames of a tenth of a second,
 * and looks scene objects up by name. No state passes between tests.
 */
using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Hosting;

namespace Longhaul.Desktop.Tests.Ads;

public class PromoAdServiceTests
{
    /// <summary>
    /// IsShown answers false for a name that is not found, so a wrong name here would let the
    /// Assert.False checks pass without proving anything.
    /// </summary>
    private const string Interstitial = "PromoInterstitial";
    private const string Rewarded = "PromoRewarded";

    /// <summary>
    /// Middle of the fixture's 1280 x 720 screen, where the stretched game button lies.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void The_interstitial_close_button_appears_after_two_seconds_of_real_time_and_closes_the_card()
    {
        using var f = new AdFixture();
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
        // 1.9 seconds are 19 frames, one short of the limit; the next 0.1 is the frame in which
        // the countdown gives way to the button.
        f.Seconds(1.9f);
        Assert.False(f.ButtonShown(PromoInterstitialCard.CloseName));
        Assert.True(f.IsShown("countdown"));
        f.Seconds(0.1f);
        Assert.True(f.ButtonShown(PromoInterstitialCard.CloseName));
        Assert.False(f.IsShown("countdown"));
        f.Press(PromoInterstitialCard.CloseName);
        Assert.False(f.IsShown(Interstitial));
        Assert.False(f.Ads.IsShowingCard);
        Assert.Empty(f.Rewards);
    }

    [Fact]
    public void A_rewarded_card_earns_once_when_it_has_run_five_seconds_and_never_inside_the_show_call()
    {
        using var f = new AdFixture();
        // Taken before the show, so that a reward with a greater frame number must have come in a
        // later frame than the call.
        var shownIn = f.FrameCount;
        f.Ads.ShowRewarded();
        Assert.Empty(f.Rewards);
        Assert.True(f.IsShown(Rewarded));
        f.Seconds(4.9f);
        Assert.Empty(f.Rewards);
        Assert.True(f.IsShown(Rewarded));
        f.Seconds(0.1f);
        var (amount, frame) = Assert.Single(f.Rewards);
        Assert.Equal(PromoAdService.RewardAmount, amount);
        Assert.True(frame > shownIn);
        Assert.False(f.IsShown(Rewarded));
        // Twice the card's length again: a timer still running after the card had gone would pay a
        // second time.
        f.Seconds(10);
        Assert.Single(f.Rewards);
    }

    [Fact]
    public void Closing_a_rewarded_card_early_forfeits_its_reward_and_the_next_watched_to_the_end_earns()
    {
        using var f = new AdFixture();
        f.Ads.ShowRewarded();
        f.Seconds(3);
        Assert.True(f.ButtonShown(PromoRewardedCard.CloseName));
        f.Press(PromoRewardedCard.CloseName);
        Assert.False(f.IsShown(Rewarded));
        // With the 3 seconds before the press this makes 9, past the five a reward takes, so a
        // closed card that went on counting would be caught.
        f.Seconds(6);
        Assert.Empty(f.Rewards);

        f.Ads.ShowRewarded();
        Assert.True(f.IsShown(Rewarded));
        f.Seconds(PromoAdService.RewardedLength);
        Assert.Single(f.Rewards);
    }

    [Theory]
    [InlineData("interstitial", 1f, 1f)]
    [InlineData("interstitial", 0.5f, 0.5f)]
    [InlineData("interstitial", 0f, 0f)]
    [InlineData("interstitial", 1f, 0f)]
    [InlineData("rewarded", 1f, 1f)]
    [InlineData("rewarded", 0.25f, 0.25f)]
    [InlineData("rewarded", 0f, 0f)]
    [InlineData("rewarded", 0f, 1f)]
    public void The_game_stands_still_under_a_card_and_keeps_the_time_scale_it_set(string kind, float before, float setUnderTheCard)
    {
        using var f = new AdFixture();
        f.TimeScale = before;
        // Game time must stay at this value for the whole life of the card, even in the rows where
        // the time scale is 1.
        var gameTime = f.Harness.Run.Clock.GameTime;
        if (kind == "interstitial")
            f.Ads.ShowInterstitial();
        else
            f.Ads.ShowRewarded();
        // The pause button shows an advert and then pauses: the pause must outlive the card.
        f.TimeScale = setUnderTheCard;
        f.Seconds(2);
        Assert.Equal(gameTime, f.Harness.Run.Clock.GameTime);
        if (kind == "interstitial")
            f.Press(PromoInterstitialCard.CloseName);
        else
            f.Seconds(PromoAdService.RewardedLength);
        // A rewarded card has had 2 + 5 seconds by now and ended after 5, so the game has already
        // run on for about two. That is why closedAt is read afresh below and not compared with
        // gameTime.
        Assert.False(f.Ads.IsShowingCard);
        Assert.Equal(setUnderTheCard, f.TimeScale);
        var closedAt = f.Harness.Run.Clock.GameTime;
        f.Seconds(1);
        // One real second adds as much game time as the scale: 0.25 at quarter speed, nothing at
        // 0. Three decimals leave room for rounding over the ten frames.
        Assert.Equal(closedAt + setUnderTheCard, f.Harness.Run.Clock.GameTime, 3);
    }

    [Fact]
    public void An_interstitial_with_nothing_loaded_shows_nothing_and_every_show_starts_the_next_load()
    {
        using var f = new AdFixture(waitForLoads: false);
        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsShowingCard);
        // A show that is refused must leave the clock running.
        Assert.Equal(1f, f.TimeScale);
        f.Seconds(PromoAdService.LoadTime);
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
        // Showing uses up the loaded interstitial at once; the next is ready by the time the close
        // button can be pressed, so a load may not take longer than InterstitialCloseDelay.
        Assert.False(f.Ads.IsInterstitialReady);
        f.Seconds(PromoAdService.InterstitialCloseDelay);
        f.Press(PromoInterstitialCard.CloseName);
        Assert.True(f.Ads.IsInterstitialReady);
        // The pacing refuses an interstitial within half a second of a press, and the card was
        // just closed with one.
        f.Seconds(0.5f);
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
    }

    [Fact]
    public void A_show_while_a_card_is_up_is_ignored_and_the_time_scale_still_comes_back()
    {
        using var f = new AdFixture();
        // Half speed differs from the usual 1, so a service that merely reset the scale on closing
        // would fail below.
        f.TimeScale = 0.5f;
        f.Ads.ShowInterstitial();
        f.Ads.ShowRewarded();
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
        Assert.False(f.IsShown(Rewarded));
        f.Seconds(PromoAdService.InterstitialCloseDelay);
        f.Press(PromoInterstitialCard.CloseName);
        Assert.Equal(0.5f, f.TimeScale);
        // The rewarded show ignored earlier was not queued; the card needs this new call.
        f.Ads.ShowRewarded();
        Assert.True(f.IsShown(Rewarded));
    }

    [Fact]
    public void A_card_takes_every_press_and_outlives_a_scene_load()
    {
        using var f = new AdFixture();
        var game = f.GameButton();
        // Proves that the button is under this point, so a count that stays the same later means
        // the card took the click.
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, game.Clicks);
        f.Ads.ShowRewarded();
        // A rewarded card holds presses back from its first moment, unlike an interstitial, which
        // gives way at first.
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, game.Clicks);
        // Loads another scene with a counter of its own, starting at 0, while the card stays up.
        var again = f.GameButton();
        Assert.True(f.IsShown(Rewarded));
        f.Harness.ClickAt(Centre);
        Assert.Equal(0, again.Clicks);
        f.Seconds(PromoAdService.RewardedLength);
        Assert.Single(f.Rewards);
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, again.Clicks);
    }

    [Fact]
    public void A_banner_shows_once_loaded_at_the_top_and_is_gone_when_destroyed()
    {
        using var f = new AdFixture();
        Assert.False(f.Ads.HoldsBanner);
        f.Ads.RequestBanner();
        // The banner counts as held from the request on, before there is anything to see.
        Assert.True(f.Ads.HoldsBanner);
        Assert.False(f.IsShown("PromoBanner"));
        f.Seconds(PromoAdService.LoadTime);
        Assert.True(f.IsShown("PromoBanner"));
        var banner = f.Harness.Run.Scenes.FindObject("banner")!.GetComponent<Longhaul.Runtime.Ui.UiImage>()!.Rect.WorldCorners;
        // Y grows upwards here, so the banner's top edge lies within 30 pixels of the screen's
        // top.
        Assert.InRange(banner.TopLeft.Y, 690, 720);
        // A second request drops the visible banner at once, and the new one has to load for
        // LoadTime again.
        f.Ads.RequestBanner();
        Assert.False(f.IsShown("PromoBanner"));
        f.Seconds(PromoAdService.LoadTime);
        Assert.True(f.IsShown("PromoBanner"));
        f.Ads.DestroyBanner();
        Assert.False(f.Ads.HoldsBanner);
        f.Seconds(1);
        Assert.False(f.IsShown("PromoBanner"));
        Assert.False(f.Ads.IsShowingCard);
    }
}
