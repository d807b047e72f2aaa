/*
 * Covers the path from launch to the first menu page: the splash, the default preferences, the
 * page the menu opens on, and the loading spinner of the garage. MenuFixture starts the game at
 * its first scene, and ToMenu carries it through the splash. Loading the menu scene again inside
 * the same run then shows what happens once per run and what happens on each load.
 */
using Longhaul.Game.Content;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.Menu;

public class StartupTests
{
    [Fact]
    public void First_launch_shows_the_splash_for_three_seconds_then_writes_the_defaults_and_logs_them_once()
    {
        using var menu = new MenuFixture();
        // Stops just short of the three seconds, when the startup scene must still be active and
        // no default may have been written yet.
        menu.Game.StepSeconds(2.9f);
        Assert.Equal(GameBootstrap.StartupScene, menu.Game.Run.Scenes.ActiveName);
        Assert.True(menu.Shown("SplashImage"));
        Assert.False(menu.Game.Prefs.HasKey(GameEnum.totalCoins));

        menu.ToMenu();
        var prefs = menu.Game.Prefs;
        // Comparing one tuple checks the four defaults together; the purchase string has a single
        // 1, in its first place, and nine zeros.
        Assert.Equal((0, "1000000000", 1, "false"), (prefs.GetInt("totalCoins"), prefs.GetString("vehiclePurchased"), prefs.GetInt("levelUnlocked"), prefs.GetString("isShareDone")));
        Assert.Equal(1, prefs.GetInt("sessioncount"));
        Assert.Single(menu.Game.Log(LogLevel.Information), l => l == "totalLevelsStartSet::1");
        Assert.Single(menu.Game.Log(LogLevel.Information), l => l == "value__false");

        // The second load must not log the start values again. Assert.Single fails on no match as
        // well as on two, so it proves that the lines were written and not repeated.
        menu.Game.Load(GameBootstrap.MenuScene);
        menu.Game.Step(2);
        Assert.Single(menu.Game.Log(LogLevel.Information), l => l.StartsWith("totalLevelsStartSet::"));
        Assert.Single(menu.Game.Log(LogLevel.Information), l => l.StartsWith("value__"));
    }

    [Fact]
    public void Stored_values_survive_every_load_of_the_menu()
    {
        // The values are stored before the game starts, so both menu loads, the one after the
        // splash and the explicit one, get a chance to overwrite them with defaults.
        using var menu = new MenuFixture(p =>
        {
            p.SetInt("totalCoins", 12000);
            p.SetString("vehiclePurchased", "1101000000");
            p.SetInt("levelUnlocked", 4);
            p.SetString("isShareDone", "true");
        });
        menu.ToMenu();
        menu.Game.Load(GameBootstrap.MenuScene);
        menu.Game.Step(2);
        var prefs = menu.Game.Prefs;
        Assert.Equal((12000, "1101000000", 4, "true"), (prefs.GetInt("totalCoins"), prefs.GetString("vehiclePurchased"), prefs.GetInt("levelUnlocked"), prefs.GetString("isShareDone")));
    }

    [Theory]
    [InlineData(false, "MenuPage")]
    [InlineData(true, "LevelSelectionPage")]
    public void The_menu_opens_on_the_level_selection_after_a_completed_level_and_on_the_main_menu_otherwise(bool completed, string opened)
    {
        using var menu = new MenuFixture();
        menu.ToMenu();
        // The flag is set once the first menu is already open, so it is the next load that reads
        // it. That load also clears it, which is why the load after it opens the main menu in both
        // cases.
        menu.Run.isLevelComplete = completed;
        menu.Game.Load(GameBootstrap.MenuScene);
        menu.Game.Step(2);
        string[] pages = ["MenuPage", "LevelSelectionPage", "GaragePage", "SettingsPage"];
        // Filtering the four pages by visibility and comparing the whole list proves that the
        // expected page is open and the other three are not.
        Assert.Equal([opened], pages.Where(menu.Shown));
        Assert.False(menu.Run.isLevelComplete);

        menu.Game.Load(GameBootstrap.MenuScene);
        menu.Game.Step(2);
        Assert.True(menu.Shown("MenuPage"), "the next load opens the main menu");
    }

    [Theory]
    [InlineData(null, GameBootstrap.StartupBuildIndex)]
    [InlineData(true, GameBootstrap.InGameBuildIndex)]
    public void A_level_or_truck_from_the_host_skips_the_menus(bool? testing, int first)
    {
        // The null case passes no launch at all to the harness; the other copies the default
        // launch and changes only Testing, so that flag alone must move the first scene to the
        // in-game one.
        var launch = testing is null ? null : GameLaunch.Default with { Testing = true };
        using var game = new GameHarness(launch);
        Assert.Equal(first, game.FirstScene);
    }

    [Fact]
    public void The_spinner_cycles_one_to_three_dots_a_step_every_half_second_after_a_first_second()
    {
        using var menu = new MenuFixture();
        menu.ToMenu();
        menu.Pages.Open_Upgrade();
        menu.Game.Step();
        var garage = menu.Run.Upgrade!;
        garage.loading!.SetActive(true);
        var label = garage.loading.Transform.Find("LoadingText")!.SceneObject.GetComponent<Runtime.Ui.UiText>()!;
        // The label starts hidden although its parent has just been activated; the check after the
        // loop proves that it came on during the steps.
        Assert.False(label.SceneObject.ActiveSelf);
        var seen = new List<string>();
        // Runs 180 steps and notes the text only when it differs from the last one noted, so a
        // text that stays for many steps counts once. The expected six entries are two full rounds
        // of one, two and three dots. Texts are noted even while the label is hidden.
        for (var i = 0; i < 60 * 3; i++)
        {
            menu.Game.Step();
            if (seen.Count == 0 || seen[^1] != label.Text)
                seen.Add(label.Text);
        }
        Assert.True(label.SceneObject.ActiveSelf, "the text shows after a second");
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading.", "Loading..", "Loading..."], seen);
    }
}
