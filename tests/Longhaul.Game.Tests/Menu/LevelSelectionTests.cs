/*
 * Checks the level selection page: which page of tiles it opens on, how paging moves the strip,
 * which levels are locked, and what pressing a tile does. Tests reach the page in two ways: Levels
 * opens it directly through the page handler, while Unlocked goes through the main menu and its
 * play button. Both store the number of unlocked levels before the game starts, then wait for the
 * page to come to rest before handing over the fixture.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Menu;

public class LevelSelectionTests
{
    /// <summary>
    /// The 0.8 s wait lets the strip finish its slide; StripX read earlier could catch it between
    /// two pages.
    /// </summary>
    private static MenuFixture Levels(int unlocked)
    {
        var menu = new MenuFixture(p =>
        {
            p.SetInt("levelUnlocked", unlocked);
            p.SetInt("sessioncount", 1);
        }).ToMenu();
        menu.Run.welcomeopen = true;
        menu.Run.PageHandler!.Open_LevelSelection();
        menu.Game.StepSeconds(0.8f);
        return menu;
    }

    /// <summary>
    /// The strip's offset is 0 on the first page and falls by 1500 for each page after it, so page
    /// 2 rests at -3000.
    /// </summary>
    private static float StripX(LevelSelection s) => s.allLevels!.Transform.LocalPosition.X;

    /// <summary>
    /// Relies on the lock image being the second child of each tile. The result is in level order,
    /// true where the lock shows.
    /// </summary>
    private static bool[] Locks(LevelSelection s) => [.. s.levels.Select(l => l!.Transform.GetChild(1).SceneObject.GetComponent<UiImage>()!.Enabled)];

    /// <summary>
    /// Five levels make a page, and the stored number is held within 1..15 first. So 6 opens page
    /// (6 - 1) / 5 = 1, 11 opens page 2, 40 counts as 15 and also opens page 2, and 0 counts as 1
    /// and opens page 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(6, 1, 6)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 11)]
    [InlineData(15, 2, 15)]
    [InlineData(40, 2, 15)]
    [InlineData(0, 0, 1)]
    public void Opening_slides_to_the_newest_unlocked_level_and_hides_only_the_open_levels_locks(int unlocked, int page, int open)
    {
        using var menu = Levels(unlocked);
        var selection = menu.Run.LevelSelection!;
        Assert.Equal(page, selection.clickCount);
        Assert.Equal(-page * 1500, StripX(selection), 0.5f);
        Assert.Equal(Enumerable.Range(1, 15).Select(n => n > open), Locks(selection));
    }

    /// <summary>
    /// The unlocked count sets the starting page: 15 starts on page 2, where LvNext has nowhere to
    /// go, and 6 starts on page 1, from which LvPrevious returns to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "LvNext", 1, -1500)]
    [InlineData(15, "LvNext", 2, -3000)]
    [InlineData(1, "LvPrevious", 0, 0)]
    [InlineData(6, "LvPrevious", 0, 0)]
    public void Paging_moves_a_page_at_a_time_and_stops_at_the_ends(int unlocked, string button, int page, float x)
    {
        using var menu = Levels(unlocked);
        var selection = menu.Run.LevelSelection!;
        menu.Press(button, 0.8f);
        Assert.Equal(page, selection.clickCount);
        Assert.Equal(x, StripX(selection), 0.5f);
    }

    [Fact]
    public void A_locked_level_is_refused_and_an_open_one_records_its_number_and_opens_the_garage()
    {
        using var menu = Levels(3);
        var selection = menu.Run.LevelSelection!;
        menu.Press("Level4");
        Assert.Contains("LevelLocked", menu.Game.AllLog);
        Assert.True(menu.Shown("LevelSelectionPage"));
        // A refused press still changes levelNumber; the refusal shows in the log and in the page
        // staying open.
        Assert.Equal(4, selection.levelNumber);
        menu.Press("Level3");
        Assert.Equal(3, selection.levelNumber);
        Assert.True(menu.Shown("GaragePage"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-3)]
    public void A_level_number_no_level_has_is_never_kept(int pressed)
    {
        // All fifteen levels are open, so a lock cannot be the reason for the refusal. SelectLevel
        // is called directly because no tile carries these numbers.
        using var menu = Levels(15);
        var selection = menu.Run.LevelSelection!;
        selection.SelectLevel(pressed);
        Assert.Equal(1, selection.levelNumber);
        Assert.True(menu.Shown("LevelSelectionPage"));
    }

    [Fact]
    public void Reopening_after_paging_by_hand_slides_back_to_the_newest_level()
    {
        using var menu = Levels(1);
        // Moves off page 0, where one unlocked level had put the strip, so that the return to it
        // on reopening can be seen.
        menu.Press("LvNext", 0.8f);
        menu.Run.PageHandler!.Open_Menu();
        menu.Run.PageHandler.Open_LevelSelection();
        menu.Game.StepSeconds(0.8f);
        Assert.Equal(Vector2.Zero.X, StripX(menu.Run.LevelSelection!), 0.5f);
    }

    /// <summary>
    /// Here welcomeopen is set before the menu starts, and the page is reached by pressing the play
    /// button.
    /// </summary>
    private static MenuFixture Unlocked(int unlocked)
    {
        var menu = new MenuFixture(p =>
        {
            p.SetInt("levelUnlocked", unlocked);
            p.SetInt("sessioncount", 0);
        });
        menu.Run.welcomeopen = true;
        menu.ToMenu();
        menu.Press("PlayButton", 0.8f);
        return menu;
    }

    private static List<string> Readable(SceneObject root) =>
        [.. root.SelfAndDescendants().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiText>()).OfType<UiText>().Where(t => t.Enabled).Select(t => t.Text)];

    /// <summary>
    /// The notice names the level just before the one pressed, not the newest open one: with 2
    /// open, pressing 5 asks for level 4.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "Deliver level 4 to open")]
    [InlineData(1, 2, "Deliver level 1 to open")]
    [InlineData(3, 4, "Deliver level 3 to open")]
    public void A_locked_level_pressed_says_what_opens_it_and_stays_on_the_page(int unlocked, int pressed, string notice)
    {
        using var menu = Unlocked(unlocked);
        menu.Press($"Level{pressed}");
        Assert.Contains("LevelLocked", menu.Game.AllLog);
        Assert.True(menu.Shown("LevelSelectionPage"));
        Assert.Contains(notice, Readable(menu.Page("LevelSelectionPage")));
        menu.Game.StepSeconds(Notice.DefaultShownFor);
        Assert.DoesNotContain(notice, Readable(menu.Page("LevelSelectionPage")));
    }

    [Fact]
    public void An_open_level_pressed_shows_no_notice()
    {
        using var menu = Unlocked(3);
        menu.Press("Level3");
        Assert.True(menu.Shown("GaragePage"));
        Assert.Null(menu.Run.LevelSelection!.lockNotice!.Shown);
    }

    [Fact]
    public void Every_tile_shows_its_levels_name_and_reward()
    {
        using var menu = Unlocked(1);
        var catalog = GameCatalog.Of(menu.Game.Run);
        var selection = menu.Run.LevelSelection!;
        for (var n = 1; n <= 15; n++)
        {
            // A name may be broken over two lines on its tile, so line breaks become spaces before
            // it is compared with the catalog's name. Tiles slid out of view are read too, as
            // Readable filters by active state and not by position.
            var texts = Readable(selection.levels[n - 1]!.SceneObject).Select(t => t.Replace('\n', ' ')).ToList();
            Assert.Contains(catalog.Level(n).Name, texts);
            // The invariant culture fixes the separator, so 1500 reads "1,500" whatever the
            // machine's regional settings.
            Assert.Contains(catalog.Level(n).Reward.ToString("N0", CultureInfo.InvariantCulture), texts);
        }
    }
}
