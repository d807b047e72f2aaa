using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The promotional cards over a small game scene, for looking at them: an interstitial, a rewarded
/// card shown again each time one ends, or a banner over the game's own top bar.
/// </summary>
internal static class AdCardScene
{
    public enum Card
    {
        Interstitial,
        Rewarded,
        Banner,
    }

    public static Action<Scene> For(Card card) => scene =>
    {
        LitBoxScene.BuildWorld(scene);
        var canvas = TestUi.Canvas();
        var bar = TestUi.Panel(canvas.Transform, "top bar", UiAnchor.Top, new Vector2(0, -100), new Vector2(900, 64), new UiColor(0.05f, 0.07f, 0.1f, 0.8f), SpriteShapes.RoundedRect("rounded", 64, 64, 16));
        TestUi.Label(bar.Transform, "Coins 12,450     Level 7     Time 02:37", 28, UiColor.White, bold: true);
        var shower = scene.Create("ad shower").AddComponent<AdShower>();
        // Paced as for a later launch with no gap, so the card is there to look at from the start.
        shower.Ads = new PromoAdService(scene.Run, new PromoPacing(firstLaunch: false) { Spacing = 0 });
        shower.Card = card;
    };

    /// <summary>Asks for its card whenever none is up and one is ready.</summary>
    private sealed class AdShower : Behaviour
    {
        public PromoAdService? Ads { get; set; }

        public Card Card { get; set; }

        protected override void OnFirstFrame()
        {
            if (Card == Card.Banner)
                Ads?.RequestBanner();
        }

        protected override void OnFrame()
        {
            if (Ads is null || Ads.IsShowingCard)
                return;
            if (Card == Card.Interstitial)
                Ads.ShowInterstitial();
            else if (Card == Card.Rewarded)
                Ads.ShowRewarded();
        }
    }
}
