/*
 * Builds the rewarded card once, hidden, and refills it for each promo. PromoAdService calls Show,
 * then Progress on every frame with the time watched. The service alone decides on the reward: at
 * full length it hides the card and raises the reward event, while the close button, reached
 * through the ticker, hides it without one.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The rewarded video: a card over the dimmed game with a picture, a headline, a progress bar that
/// fills over the video's length, and a close button that gives the reward up.
/// </summary>
internal sealed class PromoRewardedCard
{
    public const string CloseName = "RewardedClose";

    private const float BarWidth = 760;
    private const float BarHeight = 20;

    private readonly SceneObject _root;
    private readonly PromoPicture _picture;
    private readonly UiText _headline;
    private readonly UiImage _bar;
    private readonly UiText _barText;

    public PromoRewardedCard(Transform parent, PromoArt art, PromoAdTicker ticker)
    {
        _root = SceneObject.Create("PromoRewarded", parent);
        _root.AddComponent<UiRect>().Stretch();
        // The dim layer covers the whole screen and takes presses, so the game seen through it
        // cannot be touched.
        PromoUi.Image(_root.Transform, "dim", null, new UiColor(0.02f, 0.03f, 0.06f, 0.8f)).CatchesPointer = true;
        var card = PromoUi.Panel(_root.Transform, "card", art.Panel, PromoUi.Hex("#101a2e"), UiAnchor.Center, Vector2.Zero, new Vector2(880, 600));
        card.CatchesPointer = true;
        var frame = SceneObject.Create("picture", card.Transform);
        frame.AddComponent<UiRect>().Arrange(UiAnchor.Top, new Vector2(0, -20), new Vector2(840, 360));
        // At full scale the sun's centre, 370 units up, would lie above this 360-unit frame; at
        // 0.55 it sits at 203.5.
        _picture = new PromoPicture(frame.Transform, art, 0.55f);
        PromoUi.Tag(frame.Transform, art, "Rewarded ad", UiAnchor.TopLeft, new Vector2(14, -14), 150);
        var skip = PromoUi.Text(frame.Transform, "skip", 20, UiColor.White.WithAlpha(0.9f), TextAlignment.Right, outline: true);
        skip.Rect.Arrange(UiAnchor.TopRight, new Vector2(-82, -22), new Vector2(260, 40));
        skip.Text = "Close: no reward";
        PromoUi.CloseButton(frame.Transform, CloseName, art, UiAnchor.TopRight, new Vector2(-40, -40), 52)
            .BindClick(ticker, nameof(PromoAdTicker.CloseRewarded));
        _headline = PromoUi.Caption(card.Transform, "headline", new Vector2(0, -400), new Vector2(840, 56), 42);
        var hint = PromoUi.Text(card.Transform, "hint", 24, PromoUi.Hex("#c9d3e8"));
        hint.Rect.Arrange(UiAnchor.Top, new Vector2(0, -452), new Vector2(840, 36));
        hint.Text = "Watch the video to the end to collect your reward.";
        var track = PromoUi.Panel(card.Transform, "progress track", art.Pill, PromoUi.Hex("#26324d"), UiAnchor.Bottom, new Vector2(0, 40), new Vector2(BarWidth, BarHeight));
        // Anchored at the track's left end, so the bar grows to the right as Progress widens it.
        _bar = PromoUi.Panel(track.Transform, "progress", art.Pill, UiColor.White, UiAnchor.Left, Vector2.Zero, new Vector2(BarHeight));
        _barText = PromoUi.Text(card.Transform, "progress text", 22, PromoUi.Hex("#e6ebf5"), TextAlignment.Left);
        _barText.Rect.Arrange(UiAnchor.Bottom, new Vector2(0, 68), new Vector2(BarWidth, 30));
        Hide();
    }

    public void Show(Promo promo)
    {
        _picture.Show(promo);
        _headline.Text = promo.Headline;
        _bar.Color = promo.Accent;
        _root.SetActive(true);
        // Sets the bar and text back to the start, since the last show left them where it ended.
        Progress(0, PromoAdService.RewardedLength);
    }

    public void Progress(double watched, double length)
    {
        // The length must be above zero. A late frame can pass the end, and the clamp keeps the
        // bar inside its track.
        var share = (float)Math.Clamp(watched / length, 0, 1);
        _bar.Enabled = share > 0;
        // The bar is never narrower than it is high, which keeps its rounded ends whole: 0.1 of 5
        // seconds would give 15.2 and is raised to 20, while 2.5 seconds gives 380. At zero it is
        // switched off instead.
        _bar.Rect.ExtraSize = new Vector2(Math.Max(BarHeight, BarWidth * share), BarHeight);
        // Rounds up, so 2.5 seconds left reads 3. The tolerance matches the one in the service's
        // Tick, so the text changes to earned in the same frame as the reward.
        var left = (int)Math.Ceiling(Math.Max(0, length - watched) - 1e-6);
        _barText.Text = left > 0 ? $"Reward in {left} s" : "Reward earned!";
    }

    public void Hide() => _root.SetActive(false);
}
