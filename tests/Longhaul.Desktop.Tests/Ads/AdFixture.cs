using System.Numerics;
using Longhaul.Desktop.Platform;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Tests.Ads;

/// <summary>
/// A headless run at ten frames a second on a 1280 x 720 screen, with the promo ad service and a record
/// of its rewards. Unless told otherwise the service is paced as for a later launch with no gap
/// between interstitials, so a test can show one after another.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const float Frame = 0.1f;

    /// <param name="launches">Launches stored before this one: the service then paces itself as it would for that data folder.</param>
    public AdFixture(bool waitForLoads = true, PromoPacing? pacing = null, int? launches = null, bool unattended = false)
    {
        Harness = StrictHarness.Start(Frame);
        Harness.SetScreenSize(1280, 720);
        Harness.LoadScene(_ => { }, "game");
        if (launches is { } stored)
            Harness.Run.Preferences.SetInt("sessioncount", stored);
        pacing ??= launches is null ? new PromoPacing(firstLaunch: false) { Spacing = 0 } : null;
        Ads = new PromoAdService(Harness.Run, pacing) { Unattended = unattended };
        Ads.RewardEarned += amount => Rewards.Add((amount, Harness.Run.Clock.FrameCount));
        if (waitForLoads)
            Harness.StepSeconds(PromoAdService.LoadTime);
    }

    public HeadlessHarness Harness { get; }

    public PromoAdService Ads { get; }

    /// <summary>Each reward earned, with the frame it was reported in.</summary>
    public List<(double Amount, long Frame)> Rewards { get; } = [];

    public float TimeScale
    {
        get => Harness.Run.Clock.TimeScale;
        set => Harness.Run.Clock.TimeScale = value;
    }

    public long FrameCount => Harness.Run.Clock.FrameCount;

    /// <summary>
    /// The pattern also fails on null, so a missing object and an inactive one both count as not
    /// shown.
    /// </summary>
    public bool IsShown(string name) => Harness.Run.Scenes.FindObject(name) is { ActiveInHierarchy: true };

    public bool ButtonShown(string name) =>
        Harness.Run.Scenes.FindAll<UiButton>().Any(b => b.Name == name && b.IsActiveAndEnabled);

    public void Seconds(float seconds) => Harness.StepSeconds(seconds);

    public void Press(string button) => Harness.PressButton(button);

    /// <summary>A game button filling the screen beneath the cards, counting its clicks; each click may also run something.</summary>
    public ClickCounter GameButton(Action? onClick = null)
    {
        var counter = default(ClickCounter);
        Harness.LoadScene(scene =>
        {
            var canvas = UiCanvas.AddTo(scene.Create("game canvas"), new Vector2(1280, 720));
            var image = SceneObject.Create("game button", canvas.Transform).AddComponent<UiImage>();
            image.Rect.Stretch();
            counter = image.SceneObject.AddComponent<ClickCounter>();
            counter.OnClick = onClick;
            image.SceneObject.AddComponent<UiButton>().BindClick(counter, nameof(ClickCounter.Count));
        }, "game with a button");
        return counter!;
    }

    public void Dispose() => Harness.Dispose();

    internal sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; private set; }

        public Action? OnClick { get; set; }

        public void Count()
        {
            Clicks++;
            OnClick?.Invoke();
        }
    }
}
