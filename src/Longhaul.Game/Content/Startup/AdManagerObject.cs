using Longhaul.Game.Ads;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Content.Menu;
using Longhaul.Game.Menu;
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Startup;

/// <summary>
/// The ad manager's object, which survives every scene load: its own welcome popups (hidden; the
/// scene never opens them), the rate popup and the loading image shown while the menu scene loads,
/// each on a canvas of its own drawn over the scenes' UI. It also carries the sound levels.
/// The driving scene started on its own builds the same object without the welcome popups.
/// </summary>
internal static class AdManagerObject
{
    public const int LoadingDrawOrder = 200;

    public static AdManager? Build(Scene scene)
    {
        var game = GameRun.Of(scene.Run);
        if (game.AdManager.IsAlive())
            return null;
        AdManagerContent.Build(scene, game);
        var holder = scene.FindRoot("AdManager")!;
        var ads = holder.GetComponent<AdManager>()!;
        holder.AddComponent<SoundLevels>();
        var sprites = scene.Run.Systems.Get<UiSystem>().Sprites;
        var kit = new HudKit(sprites);
        var popups = SceneObject.Create("WelcomePopups", holder.Transform);
        UiCanvas.AddTo(popups, DrivingHud.DesignSize, DrivingHud.HeightWeight).DrawOrder = RatePopup.DrawOrder;
        ads.Welcomepopup = WelcomeParts.Build(kit, popups.Transform, "AdWelcome", "Welcome!", AdManager.WelcomeGrant, ads, nameof(AdManager.welcomeclaim), null).Page;
        ads.Welcomebackpoup = WelcomeParts.Build(kit, popups.Transform, "AdWelcomeBack", "Welcome back!", AdManager.WelcomeBackGrant, ads, nameof(AdManager.welcomebackclaim), nameof(AdManager.welcomebackvideo)).Page;
        ads.loadingimage = LoadingImage(kit, holder.Transform);
        return ads;
    }

    private static SceneObject LoadingImage(HudKit kit, Transform parent)
    {
        var holder = SceneObject.Create("LoadingImage", parent);
        UiCanvas.AddTo(holder, DrivingHud.DesignSize, DrivingHud.HeightWeight).DrawOrder = LoadingDrawOrder;
        var backdrop = MenuBackdrop.Build(holder.Transform, kit.Sprites);
        LoadingSpinner.Build(kit, backdrop.Transform);
        holder.AddComponent<Loading>().loadingTxt = backdrop.Transform.Find("LoadingText")?.SceneObject;
        holder.SetActive(false);
        return holder;
    }
}
