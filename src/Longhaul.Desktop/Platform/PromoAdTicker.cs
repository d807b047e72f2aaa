using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Platform;

/// <summary>Moves the promotional cards on every frame, whatever the time scale, and takes their close buttons.</summary>
internal sealed class PromoAdTicker : Behaviour
{
    public PromoAdService? Service { get; set; }

    public void CloseInterstitial() => Service?.CloseInterstitial();

    public void CloseRewarded() => Service?.CloseRewarded();

    protected override void OnFrame() => Service?.Tick();
}
