/*
 * Checks what holds an interstitial back: the first minutes of a first launch, the gap since the
 * last card, a recent press, and a truck that is driven or rolling. The theories pass plain
 * seconds to PromoPacing, while the facts ask PromoAdService through an AdFixture. With a launches
 * argument the service paces itself from the stored count; without one the fixture sets the gap to
 * zero and counts as a later launch. Tests of the first launch or of the gap therefore pass
 * launches, and the others leave it out.
 */
using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Desktop.Tests.Ads;

/// <summary>When the card service has an interstitial for a desktop player: the pacing alone on a manual clock, then the service over a real UI.</summary>
public class PromoPacingTests
{
    private const string Interstitial = "PromoInterstitial";
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>First launch or not, the moment asked, the last card and the last press (negative for none), a truck being driven, and the answer.</summary>
    [Theory]
    [InlineData(true, 10, -1, -1, false, false)]
    [InlineData(true, 299.9, -1, -1, false, false)]
    [InlineData(true, 300, -1, -1, false, true)]
    [InlineData(false, 10, -1, -1, false, true)]
    [InlineData(false, 189.9, 10, -1, false, false)]
    [InlineData(false, 190, 10, -1, false, true)]
    [InlineData(false, 500, -1, -1, true, false)]
    [InlineData(false, 100.4, -1, 100, false, false)]
    [InlineData(false, 100.5, -1, 100, false, true)]
    [InlineData(true, 600, 450, 599.8, false, false)]
    public void An_interstitial_is_allowed_only_outside_every_quiet_time(bool firstLaunch, double now, double shown, double pressed, bool driving, bool allowed)
    {
        var pacing = new PromoPacing(firstLaunch);
        // A negative time skips the call, leaving the pacing as it is before any card or press.
        if (shown >= 0)
            pacing.Shown(shown);
        if (pressed >= 0)
            pacing.Pressed(pressed);
        // Each limit itself is already allowed: after a card at 10, 189.9 is refused and 190,
        // exactly 180 later, passes. In the last row the five minutes are over, but the card was
        // 150 seconds ago and the press 0.2, so it is refused.
        Assert.Equal(allowed, pacing.AllowsInterstitial(now, driving));
    }

    /// <summary>
    /// The card comes up at second 100: a press at 100.49 still takes it down, one at 100.5 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.49, true)]
    [InlineData(0.5, false)]
    [InlineData(3, false)]
    public void A_card_gives_way_to_a_press_only_in_its_first_half_second(double after, bool givesWay) =>
        Assert.Equal(givesWay, new PromoPacing(false).GivesWayToPress(100, 100 + after));

    [Fact]
    public void A_first_launch_shows_no_interstitial_for_five_minutes_and_a_later_launch_shows_one_at_once()
    {
        using var first = new AdFixture(launches: 0);
        first.Ads.ShowInterstitial();
        // The fixture has already spent LoadTime, so this check falls at 298 seconds plus that,
        // still short of 300; two more seconds pass the limit.
        first.Seconds(298);
        first.Ads.ShowInterstitial();
        Assert.False(first.Ads.IsShowingCard);
        first.Seconds(2);
        first.Ads.ShowInterstitial();
        Assert.True(first.IsShown(Interstitial));

        // One stored launch makes this a later one, and with no card shown yet there is no gap to
        // wait for.
        using var later = new AdFixture(launches: 1);
        later.Ads.ShowInterstitial();
        Assert.True(later.IsShown(Interstitial));
    }

    [Fact]
    public void Interstitials_come_at_least_three_minutes_apart_while_rewarded_cards_come_whenever_asked()
    {
        // Any stored count above zero would do; passing one keeps the service's own three-minute
        // gap instead of the fixture's zero.
        using var f = new AdFixture(launches: 3);
        f.Ads.ShowInterstitial();
        f.Seconds(PromoAdService.InterstitialCloseDelay);
        f.Press(PromoInterstitialCard.CloseName);
        f.Seconds(100);
        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsShowingCard);
        for (var i = 0; i < 3; i++)
        {
            f.Ads.ShowRewarded();
            Assert.True(f.IsShown("PromoRewarded"), $"rewarded card {i + 1} is there when asked");
            f.Seconds(PromoAdService.RewardedLength);
        }
        Assert.Equal(3, f.Rewards.Count);
        // 180 - 100 - 15 leaves 65 seconds, which makes 180 since the interstitial closed. The
        // last rewarded card ended only 65 seconds ago, so rewarded cards must not restart the
        // gap.
        f.Seconds(180 - 100 - 3 * PromoAdService.RewardedLength);
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
    }

    [Fact]
    public void No_interstitial_while_the_truck_is_driven_even_standing_nor_while_it_rolls_on_after_the_drive()
    {
        using var f = new AdFixture();
        var truck = f.Harness.Run.Scenes.Active.Create("truck");
        truck.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 6);
        var body = truck.AddComponent<RigidBody>();
        // There is no ground in this scene; under gravity the body would gain speed and could not
        // stand still.
        body.GravityEnabled = false;
        var vehicle = truck.AddComponent<Vehicle>();
        f.Seconds(0.1f);
        body.Velocity = truck.Transform.Forward * 5;
        f.Seconds(0.1f);
        // Refused while driving at speed; each change below gets a frame to take effect before the
        // service is asked again.
        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsShowingCard);

        // Standing at a light, or stuck: the countdown would run on under the card.
        body.Velocity = Vector3.Zero;
        f.Seconds(0.1f);
        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsShowingCard);

        // The drive is over (a result page takes the wheel) but the rig still rolls.
        vehicle.ControlEnabled = false;
        body.Velocity = truck.Transform.Forward * 5;
        f.Seconds(0.1f);
        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsShowingCard);

        // Only now are both reasons gone: control is off and the rig stands still.
        body.Velocity = Vector3.Zero;
        f.Seconds(0.1f);
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
    }

    [Fact]
    public void A_press_as_an_interstitial_comes_up_goes_to_the_page_and_takes_the_card_down()
    {
        using var f = new AdFixture();
        var page = f.GameButton();
        f.Ads.ShowInterstitial();
        // No time is stepped between show and click, so the press falls in the card's first half
        // second and goes through to the page.
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, page.Clicks);
        Assert.False(f.Ads.IsShowingCard);

        // Waits out the quiet time that the click itself began.
        f.Seconds(0.5f);
        f.Ads.ShowInterstitial();
        // From half a second on the card keeps its place, and the same click no longer reaches the
        // page.
        f.Seconds(0.5f);
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, page.Clicks);
        Assert.True(f.IsShown(Interstitial));
    }

    [Fact]
    public void A_button_that_asks_for_an_interstitial_as_it_is_clicked_gets_none()
    {
        using var f = new AdFixture();
        // The handler runs during the click, so the service is asked at the very moment of a
        // press, inside the quiet half second.
        var page = f.GameButton(() => f.Ads.ShowInterstitial());
        f.Harness.ClickAt(Centre);
        Assert.Equal(1, page.Clicks);
        Assert.False(f.Ads.IsShowingCard);
        f.Seconds(0.5f);
        f.Ads.ShowInterstitial();
        Assert.True(f.IsShown(Interstitial));
    }

    [Fact]
    public void An_unattended_run_closes_the_interstitial_once_its_close_button_appears()
    {
        using var f = new AdFixture(unattended: true);
        f.Ads.ShowInterstitial();
        // One frame before the close button is due the card must still be up; in the next it goes
        // without any press, and the time scale is back at 1.
        f.Seconds(PromoAdService.InterstitialCloseDelay - 0.1f);
        Assert.True(f.IsShown(Interstitial));
        f.Seconds(0.1f);
        Assert.False(f.Ads.IsShowingCard);
        Assert.Equal(1f, f.TimeScale);
    }
}
