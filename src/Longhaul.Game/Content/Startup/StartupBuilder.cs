/*
 * Lays out the splash under a canvas root, then hands its group to an XMLMenu component on a
 * second root, and last asks AdManagerObject for the ad manager. Backdrop, title, tagline and
 * truck all hang under that one group, so whoever holds it holds the whole picture. Nothing here
 * counts the time or loads the next scene.
 */
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.Menu;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Startup;

/// <summary>
/// The start-up scene: the splash picture with the game's name, shown for three seconds, and the ad
/// manager's persistent object with its popups and loading image.
/// </summary>
public static class StartupBuilder
{
    public const string SplashName = "Splash";

    public static void Build(Scene scene)
    {
        var sprites = scene.Run.Systems.Get<UiSystem>().Sprites;
        var root = scene.Create(SplashName);
        UiCanvas.AddTo(root, DrivingHud.DesignSize, DrivingHud.HeightWeight);
        var splash = HudKit.Group(root.Transform, "SplashImage");
        splash.Rect().Stretch();
        MenuBackdrop.Build(splash.Transform, sprites);
        var title = HudKit.Text(splash.Transform, "Title", Game.GameInfo.Title.ToUpperInvariant(), new HudTextStyle(190, HudColors.Gold))
            .At(UiAnchor.Center, new Vector2(0, 170), new Vector2(1400, 220));
        title.Bold = true;
        HudKit.Text(splash.Transform, "Tagline", "Haul it. Deliver it. On time.", HudTextStyle.Body.Sized(52).Coloured(HudColors.Text))
            .At(UiAnchor.Center, new Vector2(0, 30), new Vector2(1400, 70));
        HudKit.Icon(splash.Transform, "Truck", HudIcons.Truck(sprites), HudColors.Text).At(UiAnchor.Bottom, new Vector2(0, 150), new Vector2(200, 200));
        var menu = scene.Create("XMLMenu").AddComponent<XMLMenu>();
        menu.splashimage = splash;
        // Returns null and adds nothing when the run already has a living ad manager, so building
        // this scene again makes no second one.
        AdManagerObject.Build(scene);
    }
}
