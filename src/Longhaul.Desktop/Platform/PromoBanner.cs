/*
 * Builds the banner once, hidden, and afterwards only changes its colour, truck and words and
 * switches its root on or off. PromoAdService calls Show from every Tick while a loaded banner is
 * held, so Show must stay cheap and harmless to repeat. Requesting or destroying a banner hides
 * it.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>The banner: a white strip at the top of the screen with a badge, a line of promotion and the game's name.</summary>
internal sealed class PromoBanner
{
    private readonly PromoArt _art;
    private readonly SceneObject _root;
    private readonly UiImage _badge;
    private readonly UiImage _truck;
    private readonly UiText _line;

    public PromoBanner(Transform parent, PromoArt art)
    {
        _art = art;
        _root = SceneObject.Create("PromoBanner", parent);
        _root.AddComponent<UiRect>().Stretch();
        var panel = PromoUi.Panel(_root.Transform, "banner", art.Pill, UiColor.White.WithAlpha(0.96f), UiAnchor.Top, new Vector2(0, -10), new Vector2(640, 76));
        // PromoUi.Image turns pointer catching off, so the strip switches it back on to take
        // presses itself.
        panel.CatchesPointer = true;
        _badge = PromoUi.Panel(panel.Transform, "badge", art.Pill, UiColor.White, UiAnchor.Left, new Vector2(10, 0), new Vector2(96, 58));
        // 80 by 30 keeps the proportions of the 560 by 210 truck sprite. The sprite stays null
        // until Show, which puts off painting it.
        _truck = PromoUi.Image(_badge.Transform, "truck", null, UiColor.White, UiAnchor.Center, Vector2.Zero, new Vector2(80, 30), UiAnchor.Center);
        _line = PromoUi.Text(panel.Transform, "line", 24, PromoUi.Hex("#15203a"), TextAlignment.Left, bold: true);
        _line.Rect.Arrange(UiAnchor.Left, new Vector2(122, 10), new Vector2(440, 34));
        var title = PromoUi.Text(panel.Transform, "title", 18, PromoUi.Hex("#5a6582"), TextAlignment.Left);
        title.Rect.Arrange(UiAnchor.Left, new Vector2(122, -16), new Vector2(440, 24));
        title.Text = $"{Game.GameInfo.Title}: the truck hauling game";
        PromoUi.Tag(panel.Transform, art, "Ad", UiAnchor.TopRight, new Vector2(-12, -12), 44);
        Hide();
    }

    public void Show(Promo promo)
    {
        _badge.Color = promo.Accent;
        _truck.Sprite = _art.Truck;
        _line.Text = promo.BannerLine;
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);
}
