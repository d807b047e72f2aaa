using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The rate popup. It lives on an object that survives scene loads, so it brings its own canvas,
/// drawn over every scene's UI, and starts hidden.
/// </summary>
public static class RatePopup
{
    /// <summary>Drawn above the scenes' own canvases.</summary>
    public const int DrawOrder = 100;

    public static RatePopupParts Build(Transform parent)
    {
        var kit = new HudKit(parent.SceneObject.Run.Systems.Get<UiSystem>().Sprites);
        var holder = SceneObject.Create("RatePopup", parent);
        var canvas = UiCanvas.AddTo(holder, DrivingHud.DesignSize, DrivingHud.HeightWeight);
        canvas.DrawOrder = DrawOrder;
        var shell = kit.Page(holder.Transform, "RatePage", "Rate us", HudColors.Go, new Vector2(800, 560));
        // The popup shows and hides as a whole; the page inside stays on.
        shell.Page.SetActive(true);
        var p = shell.Panel;
        var title = HudKit.Text(p, "Heading", "Enjoying Longhaul?", HudTextStyle.Headline.Sized(52))
            .At(UiAnchor.Top, new Vector2(0, -86), new Vector2(700, 72));
        var stars = HudKit.Group(p, "Stars");
        stars.Rect().Arrange(UiAnchor.Center, new Vector2(0, 34), new Vector2(540, 100));
        for (var i = 0; i < 5; i++)
            HudKit.Icon(stars.Transform, $"Star{i + 1}", HudIcons.Star(kit.Sprites)).At(UiAnchor.Left, new Vector2(i * 110, 0), new Vector2(100, 100));
        var message = HudKit.Text(p, "Message", "Rate us: it helps a lot!", HudTextStyle.Body)
            .At(UiAnchor.Center, new Vector2(0, -56), new Vector2(700, 56));
        var later = kit.Button(p, "RateLater", "Later", HudColors.Neutral, null, new Vector2(320, 108))
            .Placed(UiAnchor.Bottom, new Vector2(-180, 46), UiAnchor.Bottom);
        var rate = kit.Button(p, "RateNow", "Rate Now", HudColors.Go, HudIcons.Star(kit.Sprites), new Vector2(320, 108))
            .Placed(UiAnchor.Bottom, new Vector2(180, 46), UiAnchor.Bottom);
        holder.SetActive(false);
        return new RatePopupParts(holder, canvas, title, message, rate, later);
    }
}
