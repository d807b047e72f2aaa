using System.Numerics;
using Longhaul.Game.Ads;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// The ad manager's persistent object with the popups it carries. The start-up scene makes it; a
/// driving scene started on its own (testing mode) makes one too, which stands down if one lives.
/// </summary>
internal static class AdManagerContent
{
    public static void Build(Scene scene, GameRun game)
    {
        if (game.AdManager is { IsLive: true })
            return;
        var holder = scene.Create("AdManager");
        var ads = holder.AddComponent<AdManager>();
        var store = StoreSettings.LoadShipped();
        ads.StoreAddressBase = store.StoreAddressBase;
        ads.PackageName = store.PackageName;
        ads.DeveloperId = store.DeveloperId;
        var popup = RatePopup.Build(holder.Transform);
        ads.Ratepopup = popup.Popup;
        var prompt = popup.Popup.AddComponent<rate>();
        prompt.closebtn = popup.RateLater.SceneObject;
        popup.RateLater.SceneObject.SetActive(false);
        popup.RateNow.BindClick(prompt, nameof(rate.callRate));
        popup.RateLater.BindClick(prompt, nameof(rate.callrateclose));
        ads.storeNotice = StoreNotice(holder.Transform);
    }

    /// <summary>On a canvas of its own above the rate popup, which closes as the store page is asked for.</summary>
    private static Notice StoreNotice(Transform parent)
    {
        var holder = SceneObject.Create("StoreNotice", parent);
        UiCanvas.AddTo(holder, DrivingHud.DesignSize, DrivingHud.HeightWeight).DrawOrder = RatePopup.DrawOrder + 1;
        var kit = new HudKit(parent.SceneObject.Run.Systems.Get<UiSystem>().Sprites);
        return NoticeChip.Build(kit, holder.Transform, "StoreNoticeChip", UiAnchor.Top, new Vector2(0, -170), new Vector2(1100, 84));
    }
}
