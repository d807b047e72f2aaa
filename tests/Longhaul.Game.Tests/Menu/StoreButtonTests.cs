/*
 * Presses the main menu's Rate and MoreGames buttons by name, with the browser replaced by a stub
 * whose answer each case picks. MainMenu sets the run's state and the stub before it calls ToMenu;
 * the tests then read the popup, the log, the preferences and the store notice.
 */
using Longhaul.Game.Ads;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Services;

namespace Longhaul.Game.Tests.Menu;

public class StoreButtonTests
{
    private static MenuFixture MainMenu(bool browserOpens)
    {
        var menu = new MenuFixture(p => p.SetInt("sessioncount", 0));
        menu.Run.welcomeopen = true;
        menu.Game.Run.Services.Set<IBrowserOpener>(new Browser(browserOpens));
        return menu.ToMenu();
    }

    [Fact]
    public void Rate_keeps_its_log_line_and_opens_the_rate_popup()
    {
        using var menu = MainMenu(browserOpens: true);
        Assert.False(menu.Shown("RatePopup"));
        menu.Press("Rate");
        Assert.Contains("Rate__", menu.Game.Log(LogLevel.Information));
        Assert.True(menu.Shown("RatePopup"));

        menu.Press("RateNow");
        Assert.False(menu.Shown("RatePopup"));
        Assert.Equal(1, menu.Game.Prefs.GetInt("Rateclick"));
    }

    [Theory]
    [InlineData(new[] { "MoreGames" }, false)]
    [InlineData(new[] { "Rate", "RateNow" }, false)]
    [InlineData(new[] { "MoreGames" }, true)]
    [InlineData(new[] { "Rate", "RateNow" }, true)]
    public void A_store_page_the_browser_cannot_open_says_so_on_screen_for_a_few_seconds(string[] presses, bool browserOpens)
    {
        using var menu = MainMenu(browserOpens);
        foreach (var button in presses)
            menu.Press(button);
        var notice = menu.Run.AdManager!.storeNotice!;
        // The two expectations run opposite ways: a refused page must show the notice and log a
        // warning, an opened one must do neither.
        Assert.Equal(browserOpens ? null : AdManager.NoBrowserNotice, notice.Shown);
        Assert.Equal(!browserOpens, menu.Game.Log(LogLevel.Warning).Any(l => l.StartsWith("The store page could not be opened: ", StringComparison.Ordinal)));

        // Stepping by the notice's own shownFor keeps this check right when that duration changes.
        menu.Game.StepSeconds(notice.shownFor);
        Assert.Null(notice.Shown);
    }

    private sealed class Browser(bool opens) : IBrowserOpener
    {
        public bool Open(Uri address) => opens;
    }
}
