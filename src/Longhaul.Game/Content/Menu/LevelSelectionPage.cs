using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The level selection page: a strip of 15 level tiles in three pages of five, each with its number,
/// name, reward and lock, the paging arrows over the strip's ends, back, and the balance.
/// </summary>
internal static class LevelSelectionPage
{
    /// <summary>Five tiles span less than the screen's width less a page, so the next page's tiles wait off screen.</summary>
    public const float TileSpacing = 200;
    public static readonly Vector2 TileSize = new(190, 260);
    public const float ArrowX = 610;

    public static LevelSelection Build(MenuKit kit, Transform canvas, GameCatalog catalog)
    {
        var page = kit.Page(canvas, "LevelSelectionPage");
        var t = page.Transform;
        var selection = page.AddComponent<LevelSelection>();
        MenuKit.Heading(t, "Choose a level");
        selection.totalCoinText = kit.CoinBadge(t);

        var view = HudKit.Group(t, "StripView");
        view.Rect().Arrange(UiAnchor.Center, new Vector2(0, -20), new Vector2(LevelSelection.PageWidth, 300));
        var strip = HudKit.Group(view.Transform, "AllLevels");
        strip.Rect().Arrange(UiAnchor.Center, Vector2.Zero, new Vector2(LevelSelection.PageWidth, 300));
        selection.allLevels = strip;
        var tiles = new UiImage?[GameLaunch.LevelCount];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = Tile(kit, strip.Transform, selection, i, Summary(catalog, i + 1));
        selection.levels = tiles;
        LevelBestsBuilder.Build(kit, selection, catalog);

        var previous = kit.RoutedRound(t, "LvPrevious", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: true), 130)
            .Placed(UiAnchor.Center, new Vector2(-ArrowX, -20));
        var next = kit.RoutedRound(t, "LvNext", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: false), 130)
            .Placed(UiAnchor.Center, new Vector2(ArrowX, -20));
        selection.previousBtn = previous.TargetGraphic as UiImage;
        selection.nextBtn = next.TargetGraphic as UiImage;
        kit.Routed(t, "Back", "Back", HudColors.Neutral, HudIcons.Home(kit.Sprites), new Vector2(300, 110))
            .Placed(UiAnchor.BottomLeft, new Vector2(40, 40), UiAnchor.BottomLeft);
        HudKit.Text(t, "Hint", "Finish a level to open the next", HudTextStyle.Body.Coloured(HudColors.SoftText))
            .At(UiAnchor.Bottom, new Vector2(0, 200), new Vector2(1000, 60));
        selection.lockNotice = NoticeChip.Build(kit.Hud, t, "LockNotice", UiAnchor.Bottom, new Vector2(0, 280), new Vector2(900, 84));
        return selection;
    }

    private static UiImage Tile(MenuKit kit, Transform strip, LevelSelection selection, int index, LevelSummary? level)
    {
        var pageOf = index / 5;
        var x = pageOf * LevelSelection.PageWidth + (index % 5 - 2) * TileSpacing;
        var number = index + 1;
        var tile = kit.Hud.Frame(strip, $"Level{number}", HudFrames.Button(kit.Sprites), number % 5 == 0 ? HudColors.Video : HudColors.Go)
            .At(UiAnchor.Center, new Vector2(x, 0), TileSize);
        tile.SceneObject.AddComponent<UiButton>().BindClick(selection, nameof(LevelSelection.SelectLevel), number);
        tile.SceneObject.AddComponent<Game.Ui.ButtonAnimation>();
        // The lock stays the tile's second child: the level selection finds it there.
        HudKit.Text(tile.Transform, "Number", number.ToString(CultureInfo.InvariantCulture), HudTextStyle.Title.Sized(80))
            .At(UiAnchor.Top, new Vector2(0, -14), new Vector2(150, 96));
        HudKit.Icon(tile.Transform, "Lock", MenuArt.Lock(kit.Sprites)).At(UiAnchor.TopRight, new Vector2(-10, -12), new Vector2(50, 50));
        if (level is not { } shown)
            return tile;
        HudKit.Text(tile.Transform, "LevelName", TwoLines(shown.Name), HudTextStyle.Body.Sized(24))
            .At(UiAnchor.Center, new Vector2(0, -14), new Vector2(184, 60));
        HudKit.Icon(tile.Transform, "RewardCoin", HudIcons.Coin(kit.Sprites)).At(UiAnchor.Bottom, new Vector2(-52, 44), new Vector2(36, 36));
        HudKit.Text(tile.Transform, "Reward", shown.Reward.ToString("N0", CultureInfo.InvariantCulture), HudTextStyle.Figure.Sized(30).Aligned(TextAlignment.Left))
            .At(UiAnchor.Bottom, new Vector2(22, 44), new Vector2(110, 40));
        return tile;
    }

    /// <summary>A name too long for one line of a tile breaks at the space nearest its middle.</summary>
    internal static string TwoLines(string name)
    {
        if (name.Length <= 12)
            return name;
        var middle = name.Length / 2;
        var best = -1;
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
                best = i;
        }
        return best < 0 ? name : name[..best] + "\n" + name[(best + 1)..];
    }

    /// <summary>The level's name and reward, or nothing for a level whose file cannot be read: the tile then shows its number only.</summary>
    private static LevelSummary? Summary(GameCatalog catalog, int number)
    {
        if (!File.Exists(LevelFile.PathOf(number)))
            return null;
        try
        {
            var spec = catalog.Level(number);
            return new LevelSummary(spec.Name, spec.Reward);
        }
        catch (LevelFormatError)
        {
            return null;
        }
    }

    private readonly record struct LevelSummary(string Name, int Reward);
}
