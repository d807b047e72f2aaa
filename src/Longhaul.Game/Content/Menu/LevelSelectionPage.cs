/*
 * Lays out the level tiles on one wide strip and hands the strip, the tiles and the arrow images
 * to a LevelSelection component on the page root. Tile places each level by its index, and a click
 * passes the level's number to LevelSelection.SelectLevel. The arrows and Back go through the
 * shared dispatcher by name instead.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The level selection page: a strip of 15 numbered level tiles in three pages of five, each with its
/// lock, the paging arrows over the strip's ends, back, and the balance.
/// </summary>
internal static class LevelSelectionPage
{
    /// <summary>Five tiles span less than the screen's width less a page, so the next page's tiles wait off screen.</summary>
    public const float TileSpacing = 200;
    /// <summary>
    /// The width must stay below TileSpacing: 176 against 200 leaves a gap of 24 between
    /// neighbours.
    /// </summary>
    public static readonly Vector2 TileSize = new(176, 210);
    /// <summary>
    /// Distance of each arrow from the middle. The outer tiles are centred at 400 and reach 488, so
    /// the arrows stand clear of them.
    /// </summary>
    public const float ArrowX = 610;

    public static LevelSelection Build(MenuKit kit, Transform canvas)
    {
        var page = kit.Page(canvas, "LevelSelectionPage");
        var t = page.Transform;
        var selection = page.AddComponent<LevelSelection>();
        MenuKit.Heading(t, "Choose a level");
        selection.totalCoinText = kit.CoinBadge(t);

        var view = HudKit.Group(t, "StripView");
        view.Rect().Arrange(UiAnchor.Center, new Vector2(0, -20), new Vector2(LevelSelection.PageWidth, 300));
        // The strip is a group of its own inside the view, so moving it carries all the tiles
        // along while the view stays in place.
        var strip = HudKit.Group(view.Transform, "AllLevels");
        strip.Rect().Arrange(UiAnchor.Center, Vector2.Zero, new Vector2(LevelSelection.PageWidth, 300));
        selection.allLevels = strip;
        // Slot i holds level i + 1, so the array's order must follow the level numbers.
        var tiles = new UiImage?[GameLaunch.LevelCount];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = Tile(kit, strip.Transform, selection, i);
        selection.levels = tiles;

        var previous = kit.RoutedRound(t, "LvPrevious", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: true), 130)
            .Placed(UiAnchor.Center, new Vector2(-ArrowX, -20));
        var next = kit.RoutedRound(t, "LvNext", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: false), 130)
            .Placed(UiAnchor.Center, new Vector2(ArrowX, -20));
        // The cast gives null if a button's target graphic is not a UiImage, so both arrows depend
        // on RoundButton using one.
        selection.previousBtn = previous.TargetGraphic as UiImage;
        selection.nextBtn = next.TargetGraphic as UiImage;
        kit.Routed(t, "Back", "Back", HudColors.Neutral, HudIcons.Home(kit.Sprites), new Vector2(300, 110))
            .Placed(UiAnchor.BottomLeft, new Vector2(40, 40), UiAnchor.BottomLeft);
        HudKit.Text(t, "Hint", "Finish a level to open the next", HudTextStyle.Body.Coloured(HudColors.SoftText))
            .At(UiAnchor.Bottom, new Vector2(0, 200), new Vector2(1000, 60));
        return selection;
    }

    private static UiImage Tile(MenuKit kit, Transform strip, LevelSelection selection, int index)
    {
        var pageOf = index / 5;
        // Columns 0 to 4 become -2 to 2, which centres each five on its page. Index 9 is page 1,
        // column 4, so it stands at PageWidth + 400.
        var x = pageOf * LevelSelection.PageWidth + (index % 5 - 2) * TileSpacing;
        var number = index + 1;
        // Levels 5, 10 and 15, the last tile of each page, get the Video colour.
        var tile = kit.Hud.Frame(strip, $"Level{number}", HudFrames.Button(kit.Sprites), number % 5 == 0 ? HudColors.Video : HudColors.Go)
            .At(UiAnchor.Center, new Vector2(x, 0), TileSize);
        // Passes the number counted from 1, not the array index.
        tile.SceneObject.AddComponent<UiButton>().BindClick(selection, nameof(LevelSelection.SelectLevel), number);
        tile.SceneObject.AddComponent<Game.Ui.ButtonAnimation>();
        HudKit.Text(tile.Transform, "Number", number.ToString(CultureInfo.InvariantCulture), HudTextStyle.Title.Sized(88))
            .At(UiAnchor.Center, new Vector2(0, 22), new Vector2(160, 110));
        // Every tile gets a lock here, level 1 included; which levels are open is not decided
        // while building.
        HudKit.Icon(tile.Transform, "Lock", MenuArt.Lock(kit.Sprites)).At(UiAnchor.Bottom, new Vector2(0, 22), new Vector2(72, 72));
        return tile;
    }
}
