using System.Globalization;
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>The full-screen interstitial: a picture, a headline, and a countdown that turns into a close button.</summary>
internal sealed class PromoInterstitialCard
{
    public const string CloseName = "AdClose";

    private readonly SceneObject _root;
    private readonly UiImage _backdrop;
    private readonly PromoPicture _picture;
    private readonly UiText _headline;
    private readonly UiText _line;
    private readonly UiButton _close;
    private readonly SceneObject _countdown;
    private readonly UiText _seconds;

    public PromoInterstitialCard(Transform parent, PromoArt art, PromoAdTicker ticker)
    {
        _root = SceneObject.Create("PromoInterstitial", parent);
        _root.AddComponent<UiRect>().Stretch();
        // The backdrop takes every press, so nothing beneath the card can be touched.
        _backdrop = PromoUi.Image(_root.Transform, "backdrop", null, UiColor.Black);
        _picture = new PromoPicture(_root.Transform, art, 1f);
        _headline = PromoUi.Caption(_root.Transform, "headline", new Vector2(0, -70), new Vector2(1200, 84), 66);
        _line = PromoUi.Caption(_root.Transform, "line", new Vector2(0, -150), new Vector2(1200, 44), 30);
        _line.Bold = false;
        PromoUi.Tag(_root.Transform, art, "Ad", UiAnchor.TopLeft, new Vector2(20, -20), 64);
        var brand = PromoUi.Text(_root.Transform, "brand", 40, UiColor.White, TextAlignment.Right, bold: true, outline: true);
        brand.Rect.Arrange(UiAnchor.BottomRight, new Vector2(-32, 26), new Vector2(400, 50));
        brand.Text = Game.GameInfo.Title.ToUpperInvariant();
        _close = PromoUi.CloseButton(_root.Transform, CloseName, art, UiAnchor.TopRight, new Vector2(-52, -52), 64);
        _close.BindClick(ticker, nameof(PromoAdTicker.CloseInterstitial));
        _countdown = PromoUi.Image(_root.Transform, "countdown", art.Ring, UiColor.White.WithAlpha(0.85f), UiAnchor.TopRight, new Vector2(-52, -52), new Vector2(56), UiAnchor.Center).SceneObject;
        _seconds = PromoUi.Text(_countdown.Transform, "seconds", 28, UiColor.White, bold: true, outline: true);
        Hide();
    }

    /// <summary>Whether the card takes presses: not in its first moment, when a press belongs to the page beneath.</summary>
    public bool TakesPresses
    {
        get => _backdrop.CatchesPointer;
        set => _backdrop.CatchesPointer = value;
    }

    public void Show(Promo promo)
    {
        _picture.Show(promo);
        _headline.Text = promo.Headline;
        _line.Text = promo.Line;
        _root.SetActive(true);
        TakesPresses = false;
        CountDown(PromoAdService.InterstitialCloseDelay);
    }

    /// <summary>The seconds before the card may be closed; the close button shows once they are up.</summary>
    public void CountDown(double secondsLeft)
    {
        // The service accepts a close with the same 1e-6 tolerance, so the button appears just
        // when a press would work.
        var open = secondsLeft <= 1e-6;
        _close.SceneObject.SetActive(open);
        _countdown.SetActive(!open);
        // Rounds up, so 1.4 seconds left reads 2 and 0.4 reads 1; the tolerance keeps a hair over
        // 1 from reading 2.
        _seconds.Text = Math.Ceiling(secondsLeft - 1e-6).ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => _root.SetActive(false);
}
