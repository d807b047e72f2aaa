/*
 * Checks how Esc and the quit button move through the menu: Esc leaves a page for the one before
 * it, and on the main menu opens or closes the quit question. MainMenu brings each test to the
 * main menu with its buttons at rest, and Esc presses the key and lets the page change. Whether
 * the game was told to quit is read from the QuitRequest service.
 */
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Tests.Menu;

public class MenuBackKeyTests
{
    private static MenuFixture MainMenu()
    {
        var menu = new MenuFixture(p => p.SetInt("sessioncount", 0));
        menu.Run.welcomeopen = true;
        menu.ToMenu();
        // The menu's buttons pop up first.
        menu.Game.StepSeconds(1.2f);
        return menu;
    }

    private static void Esc(MenuFixture menu)
    {
        menu.Game.Harness.PressKey(InputKey.Back);
        menu.Game.StepSeconds(0.3f);
    }

    /// <summary>
    /// The second row goes through level selection into the garage, so one Esc must stop at level
    /// selection and not run on to the main menu.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PlayButton" }, "MenuPage")]
    [InlineData(new[] { "PlayButton", "Level1" }, "LevelSelectionPage")]
    [InlineData(new[] { "Play" }, "LevelSelectionPage")]
    [InlineData(new[] { "SettingsOpen" }, "MenuPage")]
    public void Esc_goes_back_one_page(string[] presses, string back)
    {
        using var menu = MainMenu();
        foreach (var press in presses)
            menu.Press(press, 0.8f);
        Esc(menu);
        Assert.True(menu.Shown(back), back);
        Assert.False(menu.Shown("QuitPopup"));
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_whether_to_quit_and_esc_again_stays()
    {
        using var menu = MainMenu();
        Esc(menu);
        Assert.True(menu.Shown("QuitPopup"));
        Esc(menu);
        Assert.False(menu.Shown("QuitPopup"));
        Assert.True(menu.Shown("MenuPage"));
        // The service is absent altogether, so opening and closing the question has asked for
        // nothing.
        Assert.Null(menu.Game.Run.Services.Find<QuitRequest>());
    }

    [Theory]
    [InlineData("QuitGame", true)]
    [InlineData("QuitStay", false)]
    public void The_quit_button_asks_first_and_quits_only_when_told(string answer, bool quits)
    {
        using var menu = MainMenu();
        menu.Press("Quit");
        Assert.True(menu.Shown("QuitPopup"));
        menu.Press(answer);
        // An answer of staying may leave no QuitRequest at all, which counts here as not
        // requested.
        Assert.Equal(quits, menu.Game.Run.Services.Find<QuitRequest>()?.IsRequested ?? false);
        Assert.Equal(quits, menu.Shown("QuitPopup"));
    }
}
