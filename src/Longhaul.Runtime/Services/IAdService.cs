namespace Longhaul.Runtime.Services;

/// <summary>
/// The advertising service: interstitials, rewarded videos and a banner. Everything happens on the
/// logic thread. A show with nothing loaded shows nothing, and an interstitial never reports back;
/// the game learns of a rewarded video only through <see cref="RewardEarned"/>.
/// </summary>
public interface IAdService
{
    /// <summary>Shows the loaded interstitial; with none ready, nothing.</summary>
    void ShowInterstitial();

    /// <summary>Starts loading an interstitial for the next show; nothing when one is loaded or loading.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded rewarded video and at once starts loading the next; with none ready, nothing.</summary>
    void ShowRewarded();

    /// <summary>Drops any banner it holds and requests a standard banner at the top of the screen, shown once loaded.</summary>
    void RequestBanner();

    /// <summary>Whether it holds a banner: from its request, through its loading, while it shows.</summary>
    bool HoldsBanner { get; }

    /// <summary>Destroys the banner it holds; nothing when it holds none.</summary>
    void DestroyBanner();

    /// <summary>
    /// A rewarded video was watched to its end. Raised once per earned reward, on the logic thread, in
    /// a frame after the show call has returned; never for a video closed early or one that failed.
    /// The argument is the amount earned, for the log.
    /// </summary>
    event Action<double>? RewardEarned;
}
