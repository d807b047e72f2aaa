/*
 * Lays out the readouts and corner buttons of the driving scene under one stretched root and
 * returns the pieces as a DriveDisplayParts. Offsets are measured from each element's anchor, with
 * negative x going left and negative y going down, and many are sums of the sizes of neighbouring
 * elements. Figures start as placeholders, while the warning and the level and truck lines start
 * inactive until other code switches them on. TruckAndLevel stacks the lines of each list in one
 * spot, so at most one per list should be active.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The display over the road: coins and the level and truck at the top left, the countdown board
/// and its warning at the top middle, camera and pause at the top right with the map's holder below.
/// </summary>
internal static class DriveDisplayBuilder
{
    private const float Margin = 30;
    private const float CornerButton = 112;
    public const float MiniMapSize = 320;

    /// <summary>The game's levels are numbered 1 to 15.</summary>
    public const int GameLevels = 15;

    public static DriveDisplayParts Build(HudKit kit, Transform canvas, IReadOnlyList<string> truckNames)
    {
        var root = HudKit.Group(canvas, "Hud");
        root.Rect().Stretch();
        var t = root.Transform;

        var coins = kit.Frame(t, "CoinPanel", HudFrames.Chip(kit.Sprites), UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.TopLeft, new Vector2(Margin, -Margin), new Vector2(400, 92));
        HudKit.Icon(coins.Transform, "CoinIcon", HudIcons.Coin(kit.Sprites)).At(UiAnchor.Left, new Vector2(14, 0), new Vector2(70, 70));
        // The left inset of 98 clears the coin, which spans 14 to 84.
        var totalCoins = HudKit.Text(coins.Transform, "TotalCoinsText", "0", HudTextStyle.Figure.Sized(44).Aligned(TextAlignment.Left))
            .Filling(98, 10, 18, 10);

        var (truckLevel, cars, levels) = TruckAndLevel(kit, t, truckNames);

        var board = kit.Frame(t, "TimeBoard", HudFrames.Chip(kit.Sprites), UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.Top, new Vector2(0, -24), new Vector2(330, 108));
        HudKit.Icon(board.Transform, "ClockIcon", HudIcons.Clock(kit.Sprites), HudColors.Gold).At(UiAnchor.Left, new Vector2(22, 0), new Vector2(70, 70));
        var time = HudKit.Text(board.Transform, "TimeToReachText", "0:00", HudTextStyle.Figure.Sized(60).Aligned(TextAlignment.Center))
            .Filling(100, 10, 18, 10);
        // The board ends at 24 + 108 = 132, so 148 leaves a gap of 16. The warning hangs on the
        // root, not on the board, so hiding the board does not hide it.
        var warning = HudKit.Text(t, "OutOfTimeTxt", "Hurry! Time is running out", HudTextStyle.Title.Sized(44).Coloured(HudColors.Warning))
            .At(UiAnchor.Top, new Vector2(0, -148), new Vector2(720, 64));
        // The countdown shows the warning in its last seconds only.
        warning.SceneObject.SetActive(false);

        var pause = kit.RoundButton(t, "PauseButton", HudColors.Info, HudIcons.Pause(kit.Sprites), CornerButton)
            .Placed(UiAnchor.TopRight, new Vector2(-Margin, -Margin));
        // Sits 20 to the left of the pause button: 30 + 112 + 20 = 162 from the right edge.
        var camera = kit.RoundButton(t, "CameraButton", HudColors.Neutral, HudIcons.Camera(kit.Sprites), CornerButton)
            .Placed(UiAnchor.TopRight, new Vector2(-Margin - CornerButton - 20, -Margin));
        // The holder starts 30 + 112 + 22 = 164 down, just under the pause button, and is square.
        var miniMap = HudKit.Group(t, "MiniMap");
        miniMap.Rect().Arrange(UiAnchor.TopRight, new Vector2(-Margin, -Margin - CornerButton - 22), new Vector2(MiniMapSize));

        // Arguments go by position, and cars and levels have the same type, as do pause and
        // camera, so a swapped pair would still compile.
        return new DriveDisplayParts(root, coins.SceneObject, totalCoins, truckLevel, cars, levels,
            board.SceneObject, time, warning, pause, camera, miniMap);
    }

    /// <summary>A panel below the coins with one hidden line per level and per truck; the game shows the chosen two.</summary>
    private static (SceneObject Panel, IReadOnlyList<SceneObject> Cars, IReadOnlyList<SceneObject> Levels) TruckAndLevel(
        HudKit kit, Transform parent, IReadOnlyList<string> truckNames)
    {
        // The 92 repeats the coin panel's height and 12 is the gap below it; change the height in
        // both places.
        var panel = kit.Frame(parent, "TruckLevelPanel", HudFrames.Chip(kit.Sprites), UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.TopLeft, new Vector2(Margin, -Margin - 92 - 12), new Vector2(400, 100));
        HudKit.Icon(panel.Transform, "TruckIcon", HudIcons.Truck(kit.Sprites), HudColors.SoftText).At(UiAnchor.Left, new Vector2(16, 0), new Vector2(100, 60));
        var levels = new List<SceneObject>();
        // Runs from 0 to 15 inclusive, so levels[n] is the line for level n with no subtraction;
        // the empty group at 0 only holds the place.
        for (var n = 0; n <= GameLevels; n++)
        {
            var entry = n == 0
                ? HudKit.Group(panel.Transform, "Level0")
                : HudKit.Text(panel.Transform, $"Level{n}", $"Level {n}", HudTextStyle.Figure.Sized(36).Coloured(HudColors.Gold).Aligned(TextAlignment.Left)).SceneObject;
            // This line takes 10 to 54 from the top of the 100-high panel, and the truck's line
            // takes 56 to 90, so the two never overlap. The left edge at 130 clears the icon,
            // which ends at 116.
            entry.Rect().Arrange(UiAnchor.TopLeft, new Vector2(130, -10), new Vector2(254, 44));
            entry.SetActive(false);
            levels.Add(entry);
        }
        var cars = new List<SceneObject>();
        // Here the index is the truck's zero-based place in truckNames, so the order of the names
        // decides which line belongs to which truck.
        for (var i = 0; i < truckNames.Count; i++)
        {
            var entry = HudKit.Text(panel.Transform, $"Truck{i}", truckNames[i], HudTextStyle.Label.Sized(28))
                .At(UiAnchor.BottomLeft, new Vector2(130, 10), new Vector2(254, 34)).SceneObject;
            entry.SetActive(false);
            cars.Add(entry);
        }
        return (panel.SceneObject, cars, levels);
    }
}
