using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The garage page: no backdrop, so the 3D truck on its turntable shows through; the truck's name and
/// details at the left, and below the platform the price between the browsing arrows, then buy,
/// watch-to-unlock and select.
/// </summary>
internal static class GaragePage
{
    private const float ArrowSize = 92;

    /// <summary>Just above the select button's top, just below the lowest a turning truck reaches on a wide screen.</summary>
    private static readonly Vector2 PriceAt = new(300, 226);
    private static readonly Vector2 PriceSize = new(340, 96);

    /// <summary>From the price's middle to an arrow's: half the price, a gap and half an arrow.</summary>
    private static readonly float ArrowReach = PriceSize.X / 2 + 16 + ArrowSize / 2;

    public static Upgrade Build(MenuKit kit, Transform canvas)
    {
        var page = kit.Page(canvas, "GaragePage", backdrop: false);
        var t = page.Transform;
        var garage = page.AddComponent<Upgrade>();
        MenuKit.Heading(t, "Garage");
        garage.totalCoinsText = kit.CoinBadge(t);

        var details = kit.Hud.Frame(t, "Details", HudFrames.Page(kit.Sprites)).At(UiAnchor.Left, new Vector2(40, 40), new Vector2(520, 560));
        garage.truckNameTxt = HudKit.Text(details.Transform, "TruckName", "", HudTextStyle.Title.Sized(48)).At(UiAnchor.Top, new Vector2(0, -30), new Vector2(460, 70));
        garage.truckPowerTxt = Detail(details.Transform, 0, "Power");
        garage.truckTorqueTxt = Detail(details.Transform, 1, "Torque");
        garage.truckWeightTxt = Detail(details.Transform, 2, "Weight");
        garage.truckChassisTxt = Detail(details.Transform, 3, "Chassis");
        garage.truckFuelTankTxt = Detail(details.Transform, 4, "Fuel tank");

        // The arrows flank the price, below the platform: a turning truck sweeps the middle of the screen.
        garage.previousBtn = kit.RoutedRound(t, "PreviousCar", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: true), ArrowSize)
            .Placed(UiAnchor.Bottom, PriceAt - new Vector2(ArrowReach, 0), UiAnchor.Center).SceneObject;
        garage.nextBtn = kit.RoutedRound(t, "NextCar", HudColors.Info, MenuArt.Arrow(kit.Sprites, left: false), ArrowSize)
            .Placed(UiAnchor.Bottom, PriceAt + new Vector2(ArrowReach, 0), UiAnchor.Center).SceneObject;

        var priceTag = kit.Hud.Frame(t, "Price", HudFrames.Chip(kit.Sprites)).At(UiAnchor.Bottom, PriceAt, PriceSize);
        garage.priceIcon = HudKit.Icon(priceTag.Transform, "CoinIcon", HudIcons.Coin(kit.Sprites)).At(UiAnchor.Left, new Vector2(14, 0), new Vector2(70, 70));
        garage.priceText = HudKit.Text(priceTag.Transform, "PriceText", "0", HudTextStyle.Figure).At(UiAnchor.Right, new Vector2(-22, 0), new Vector2(230, 70));

        garage.buyBtn = kit.Routed(t, "CarBuy", "Buy", HudColors.Go, HudIcons.Coin(kit.Sprites), new Vector2(340, 120))
            .Placed(UiAnchor.Bottom, new Vector2(300, 40), UiAnchor.Bottom).SceneObject;
        garage.ShareBtn = kit.Bound(t, "WatchToUnlock", "Unlock", HudColors.Video, HudIcons.Video(kit.Sprites), new Vector2(340, 120), garage, nameof(Upgrade.watchtounlock))
            .Placed(UiAnchor.Bottom, new Vector2(690, 40), UiAnchor.Bottom).SceneObject;
        garage.selectBtn = kit.Bound(t, "Select", "Select", HudColors.Go, HudIcons.Play(kit.Sprites), new Vector2(420, 130), garage, nameof(Upgrade.SelectClick))
            .Placed(UiAnchor.Bottom, new Vector2(500, 40), UiAnchor.Bottom).SceneObject;
        garage.buyBtn.SetActive(false);
        garage.ShareBtn.SetActive(false);
        kit.Routed(t, "CarSelect", "Back", HudColors.Neutral, HudIcons.Home(kit.Sprites), new Vector2(300, 110))
            .Placed(UiAnchor.BottomLeft, new Vector2(40, 40), UiAnchor.BottomLeft);
        garage.coinsNotice = NoticeChip.Build(kit.Hud, t, "GarageNotice", UiAnchor.Top, new Vector2(0, -156), new Vector2(1000, 64));
        garage.loading = LoadingOverlay(kit, t);
        return garage;
    }

    private static UiText Detail(Transform panel, int row, string label)
    {
        // Rows run down from the panel's top, 86 apart: row 0 is at -120, below the title, and row
        // 4 at -464. A sixth row would land at -550 and run out of the 560 high panel.
        var y = -120 - row * 86;
        HudKit.Text(panel, label + "Label", label, HudTextStyle.Label).At(UiAnchor.Top, new Vector2(-100, y), new Vector2(240, 60));
        return HudKit.Text(panel, label + "Text", "", HudTextStyle.Figure.Sized(40)).At(UiAnchor.Top, new Vector2(100, y), new Vector2(260, 60));
    }

    private static SceneObject LoadingOverlay(MenuKit kit, Transform page)
    {
        var overlay = HudKit.Dim(page, "Loading").SceneObject;
        var label = LoadingSpinner.Build(kit.Hud, overlay.Transform);
        overlay.AddComponent<Loading>().loadingTxt = label.SceneObject;
        overlay.SetActive(false);
        return overlay;
    }
}
