/*
 * Plays the game as a separate process, through the mouse and keys of an X display, and judges it
 * by its button listings, exit code and saved files. Each step takes a mark in the game's output,
 * acts, then waits for a listing after that mark that shows the expected screen; a mark taken
 * after the action could miss the answer. MainMenu clears the first launch's popup and Next does
 * one such step, so a test reads as a chain of listings, each giving the positions for the next
 * click. Tests end the game before they read what it saved.
 */
using Longhaul.Desktop.Platform;
using Longhaul.Desktop.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Desktop.Tests.Flow;

/// <summary>The real program on a fresh data folder, played with real X mouse input from the splash on.</summary>
[Collection(WindowCollection.Name)]
public sealed class ClickThroughTests(DisplayServer display) : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so every test starts with an empty
    /// folder and sees a first launch.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Past the splash and the first launch's welcome popup, to the main menu's buttons.</summary>
    private static ButtonListing MainMenu(ClickedGame game)
    {
        // Mark 0 searches the output from its beginning, as the listing may have been printed
        // before this wait starts.
        var greeted = game.WaitForButtons(0, b => b.Scene == "MainMenu", "the main menu");
        Assert.True(greeted.Has("Claim") && !greeted.Has("PlayButton"), "a first launch opens on the welcome popup, over the menu");
        var mark = game.Mark;
        game.Click(greeted, "Claim");
        return game.WaitForButtons(mark, b => b.Has("PlayButton"), "the main menu without its popup");
    }

    private static ButtonListing Next(ClickedGame game, ButtonListing on, string click, string expect) =>
        Next(game, on, click, b => b.Has(expect), $"{expect} after clicking {click}");

    /// <summary>
    /// The condition must be false for the screen being left, because a listing of that screen can
    /// still be printed after the mark.
    /// </summary>
    private static ButtonListing Next(ClickedGame game, ButtonListing on, string click, Func<ButtonListing, bool> wanted, string what)
    {
        var mark = game.Mark;
        game.Click(on, click);
        return game.WaitForButtons(mark, wanted, what);
    }

    [Fact]
    public void Quick_clicks_that_press_and_release_between_two_frames_reach_their_buttons()
    {
        using var game = new ClickedGame(display.Display, _folder.File("data"));
        var greeted = game.WaitForButtons(0, b => b.Scene == "MainMenu" && b.Has("Claim"), "the welcome popup");

        var mark = game.Mark;
        // QuickClick does not wait for the game to report the press, unlike Click, so only the
        // next screen's listing shows that the click arrived.
        game.QuickClick(greeted, "Claim");
        var menu = game.WaitForButtons(mark, b => b.Has("PlayButton"), "the main menu after a quick click on Claim");
        mark = game.Mark;
        game.QuickClick(menu, "PlayButton");
        game.WaitForButtons(mark, b => b.Has("Level1"), "the level selection after a quick click on Play");

        var (exitCode, log) = game.Stop();
        // The exit code is checked first, and the preferences are read only after the process has
        // ended. The newline closing the expected text stops a larger sum such as 10000 from
        // matching.
        Assert.Equal(0, exitCode);
        // The welcome bonus was claimed once.
        Assert.Contains("i\ttotalCoins\t1000\n", File.ReadAllText(Path.Combine(game.DataFolder, "prefs.dat")));
        Assert.DoesNotContain(" failed in ", log);
    }

    [Fact]
    public void Clicking_play_level_1_and_select_from_a_fresh_start_drives_level_1()
    {
        using var game = new ClickedGame(display.Display, _folder.File("data"));
        var menu = MainMenu(game);
        // No window size was passed, so this is the size the game chooses on a fresh data folder.
        Assert.Equal((1280, 720), (menu.Width, menu.Height));

        var levels = Next(game, menu, "PlayButton", "Level1");
        var garage = Next(game, levels, "Level1", "Select");
        var driving = Next(game, garage, "Select", b => b.Scene == "InGame", "the driving scene");

        Assert.True(driving.Has("PauseButton") && driving.Has("AccelPedal"), string.Join(", ", driving.Buttons.Keys));
        var (exitCode, log) = game.Stop();
        Assert.Equal(0, exitCode);
        Assert.Contains("LevelNo__1", log);
        // The menu scheduled its reminders through the desktop's service, which kept them for the next start.
        using var quiet = new Log();
        Assert.Equal([1, 2], new NotificationFile(game.DataFolder, quiet).Load().Scheduled.Select(n => n.Id));
    }

    /// <summary>Screens the full-screen tests run on: the shared one's size, and one no larger than the game's first window.</summary>
    public static TheoryData<int, int> Screens => new() { { DisplayServer.ScreenWidth, DisplayServer.ScreenHeight }, { 1280, 720 } };

    /// <summary>A window two thirds of the screen, so that going full screen shows as a change of size whatever the screen.</summary>
    private static (int Width, int Height) WindowInside((int Width, int Height) screen) => (screen.Width * 2 / 3, screen.Height * 2 / 3);

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_settings_pages_screen_button_goes_full_screen_and_back_to_the_window(int screenWidth, int screenHeight)
    {
        // A display of the test's own gives the screen size under test; the expected sizes then
        // come from what its server reports, not from the parameters.
        using var sized = DisplayServer.OfSize(screenWidth, screenHeight);
        var screen = ClickedGame.ScreenOf(sized.Display);
        var window = WindowInside(screen);
        using var game = new ClickedGame(sized.Display, _folder.File("data"), window);
        var settings = Next(game, MainMenu(game), "SettingsOpen", "Fullscreen");
        Assert.Equal(window, (settings.Width, settings.Height));

        // The same page with the same button is listed before and after the switch, so only the
        // changed width tells them apart. On a 1280x720 screen the window is 853x480 and full
        // screen is 1280 wide.
        var full = Next(game, settings, "Fullscreen", b => b.Width != settings.Width && b.Has("Fullscreen"), "the settings page in full screen");
        Assert.Equal(screen, (full.Width, full.Height));
        var windowed = Next(game, full, "Fullscreen", b => b.Width != full.Width && b.Has("Fullscreen"), "the settings page back in its window");

        // The button must return to the very place it had, which shows that the layout followed
        // the window back.
        Assert.Equal(settings.Buttons["Fullscreen"], windowed.Buttons["Fullscreen"]);
        Assert.Equal(0, game.Stop().ExitCode);
        // Going full screen and back must leave the window's own size stored, not the screen's.
        Assert.Equal($"{window.Width} {window.Height} windowed", File.ReadAllText(Path.Combine(game.DataFolder, "window-size.txt")).Trim());
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void F11_then_quit_from_the_menu_opens_full_screen_next_time_with_both_stored_modes_agreeing(int screenWidth, int screenHeight)
    {
        using var sized = DisplayServer.OfSize(screenWidth, screenHeight);
        var screen = ClickedGame.ScreenOf(sized.Display);
        var data = _folder.File("data");
        // The block ends the first game before the second starts, as a data folder admits one
        // running game at a time.
        using (var game = new ClickedGame(sized.Display, data, WindowInside(screen)))
        {
            var menu = MainMenu(game);
            var mark = game.Mark;
            game.Tap("F11");
            var full = game.WaitForButtons(mark, b => (b.Width, b.Height) == screen && b.Has("Quit"), "the main menu in full screen");
            mark = game.Mark;
            game.Tap("Escape");
            var asked = game.WaitForButtons(mark, b => b.Has("QuitGame"), "the question whether to quit");
            Assert.False(asked.Has("PlayButton"), "the question covers the menu");
            game.Click(asked, "QuitGame");
            // The game must end by itself here, through its own quit button, with no signal sent.
            Assert.Equal(0, game.WaitForEnd());
            Assert.NotEqual(menu.Width, full.Width);
        }
        // The mode is stored in two files, the window's and the settings page's, and both must say
        // full screen.
        Assert.EndsWith("fullscreen", File.ReadAllText(Path.Combine(data, "window-size.txt")).Trim());
        Assert.Contains("i\tsettingsFullscreen\t1", File.ReadAllText(Path.Combine(data, "prefs.dat")));

        // No size is passed this time, so the stored mode alone decides how the window opens.
        using var again = new ClickedGame(sized.Display, data);
        var reopened = again.WaitForButtons(0, b => b.Scene == "MainMenu", "the main menu of the next start");
        Assert.Equal(screen, (reopened.Width, reopened.Height));
        Assert.Equal(0, again.Stop().ExitCode);
    }
}
