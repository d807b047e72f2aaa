namespace Longhaul.Runtime.Services;

/// <summary>
/// The advertising service: shows interstitials and rewarded videos, holds a banner, and reports an
/// earned reward on the logic thread, once per reward, after the show call has returned; never for
/// a video that was closed early or failed.
/// </summary>
public interface IAdService
{
    /// <summary>Shows the loaded interstitial; nothing when none is ready.</summary>
    void ShowInterstitial();

    /// <summary>Starts loading a new interstitial for the next show.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded rewarded video and starts loading the next; nothing when none is held.</summary>
    void ShowRewarded();

    /// <summary>Drops any banner and requests a new standard banner at the top of the screen.</summary>
    void RequestBanner();

    bool HasBanner { get; }

    void DestroyBanner();

    /// <summary>Raised with the earned amount when a rewarded video has been watched to its end.</summary>
    event Action<double>? RewardEarned;
}
