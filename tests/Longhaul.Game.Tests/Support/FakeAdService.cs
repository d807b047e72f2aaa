using Longhaul.Runtime.Services;

namespace Longhaul.Game.Tests.Support;

/// <summary>An ad service that shows nothing and lets the test decide how each rewarded video ends.</summary>
internal sealed class FakeAdService : IAdService
{
    public int InterstitialsShown { get; private set; }

    public int InterstitialLoads { get; private set; }

    public int RewardedShown { get; private set; }

    /// <summary>A rewarded video is on the screen, waiting to be finished or abandoned.</summary>
    public bool VideoOpen { get; private set; }

    public bool HoldsBanner { get; private set; }

    public event Action<double>? RewardEarned;

    public void ShowInterstitial() => InterstitialsShown++;

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowRewarded()
    {
        RewardedShown++;
        VideoOpen = true;
    }

    public void RequestBanner() => HoldsBanner = true;

    public void DestroyBanner() => HoldsBanner = false;

    /// <summary>The open video runs to its end and earns its reward (as a real service, after the show call returned).</summary>
    public void FinishVideo()
    {
        if (!VideoOpen)
            throw new InvalidOperationException("No rewarded video is open.");
        VideoOpen = false;
        RewardEarned?.Invoke(1);
    }

    /// <summary>The player closes the open video early: nothing is earned.</summary>
    public void AbandonVideo() => VideoOpen = false;
}
