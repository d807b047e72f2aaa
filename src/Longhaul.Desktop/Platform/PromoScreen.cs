using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The promotional cards on their own canvas, drawn over everything: the banner first, so that the
/// full-screen interstitial and the rewarded card cover it. Only what the service shows is active.
/// </summary>
internal sealed class PromoScreen
{
    public const int DrawOrder = 10_000;

    public PromoScreen(UiCanvas canvas, PromoAdTicker ticker)
    {
        var art = new PromoArt(canvas.SceneObject.Run.Systems.Get<UiSystem>().Sprites);
        Banner = new PromoBanner(canvas.Transform, art);
        Interstitial = new PromoInterstitialCard(canvas.Transform, art, ticker);
        Rewarded = new PromoRewardedCard(canvas.Transform, art, ticker);
    }

    public PromoBanner Banner { get; }

    public PromoInterstitialCard Interstitial { get; }

    public PromoRewardedCard Rewarded { get; }
}
