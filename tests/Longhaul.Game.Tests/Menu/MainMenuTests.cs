/*
 * Checks the main menu's welcome popups, the bonuses they pay, and its buttons while they still
 * animate in. The stored sessioncount chooses the popup, so each test sets it, or leaves it out,
 * before the menu starts. Results are read from the stored coins, the coin text and which popups
 * are shown.
 */
using Longhaul.Game.Ads;

namespace Longhaul.Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>
    /// Only a count of 0 gives the first welcome and its 1000 coins; 1 and 6 both give the welcome
    /// back and 2500, so the bonus does not grow with the count.
    /// </summary>
    [Theory]
    [InlineData(0, "Welcomepopup", 1000)]
    [InlineData(1, "Welcomebackpopup", 2500)]
    [InlineData(6, "Welcomebackpopup", 2500)]
    public void The_welcome_bonus_follows_the_launch_count(int earlierLaunches, string popup, int bonus)
    {
        using var menu = new MenuFixture(p => p.SetInt("sessioncount", earlierLaunches)).ToMenu();
        Assert.True(menu.Shown(popup));
        Assert.False(menu.Shown(popup == "Welcomepopup" ? "Welcomebackpopup" : "Welcomepopup"));
        var claim = menu.Page(popup).Transform.Find("Panel")!.Find("Claim")!.SceneObject;
        if (popup == "Welcomebackpopup")
        {
            Assert.False(claim.ActiveSelf);
            // Waits slightly over 3 s so that the check does not fall on the very step where the
            // button appears.
            menu.Game.StepSeconds(3.05f);
            Assert.True(claim.ActiveSelf, "the close button shows after 3 s");
        }
        menu.Press("Claim", thenSeconds: 1.5f);
        Assert.Equal(bonus, menu.Game.Prefs.GetInt("totalCoins"));
        Assert.Equal(bonus.ToString(), menu.Run.Menu!.totalCoinsText!.Text);
        Assert.False(menu.Shown(popup));

        menu.Press("PlayButton");
        menu.Press("Back");
        // After a trip to the level page and back, the claimed first welcome stays away, while the
        // welcome back is offered again.
        Assert.Equal(popup == "Welcomebackpopup", menu.Shown(popup));
    }

    [Fact]
    public void An_unclaimed_welcome_comes_back_on_every_return_to_the_main_menu()
    {
        using var menu = new MenuFixture().ToMenu();
        menu.Run.PageHandler!.Open_LevelSelection();
        menu.Run.PageHandler.Open_Menu();
        Assert.True(menu.Shown("Welcomepopup"));
    }

    [Theory]
    [InlineData(true, 5000)]
    [InlineData(false, 0)]
    public void The_double_welcome_back_pays_only_for_a_finished_video(bool finished, int paid)
    {
        using var menu = new MenuFixture(p => p.SetInt("sessioncount", 3)).ToMenu();
        menu.Press("Double");
        if (finished)
            menu.Game.Ads.FinishVideo();
        else
            menu.Game.Ads.AbandonVideo();
        Assert.Equal(paid, menu.Game.Prefs.GetInt("totalCoins"));
        Assert.Equal(!finished, menu.Shown("Welcomebackpopup"));
        // A paid reward is cleared to 0; an abandoned video leaves the double reward pending and
        // the popup open.
        Assert.Equal(finished ? 0 : AdManager.RewardWelcomeBackDouble, menu.Run.AdManager!.rewardnum);
    }

    [Fact]
    public void The_main_menu_marks_that_the_game_came_through_it()
    {
        using var menu = new MenuFixture().ToMenu();
        Assert.True(menu.Run.cameFromMenu);
    }

    [Fact]
    public void A_click_on_play_while_the_buttons_still_pop_up_plays_and_opens_nothing_else()
    {
        using var menu = new MenuFixture(p => p.SetInt("sessioncount", 0));
        menu.Run.welcomeopen = true;
        // Steps only until the page is visible, because ToMenu's further steps would use up part
        // of the animation being tested.
        Assert.True(menu.Game.StepUntil(() => menu.Shown("MenuPage"), 5), "the menu never opened");
        menu.Game.StepSeconds(0.3f);
        // Establishes the case under test: the settings button is still at scale 0 when the click
        // on play arrives.
        Assert.Equal(0, menu.Page("SettingsOpen").Transform.LocalScale.X);
        menu.Game.PressButton("PlayButton");
        menu.Game.StepSeconds(0.5f);
        Assert.False(menu.Shown("SettingsPage"), "the settings button, still at size 0, took the click");
        Assert.True(menu.Shown("LevelSelectionPage"));
    }
}
