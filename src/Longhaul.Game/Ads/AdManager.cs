using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Ads;

/// <summary>
/// The one way to the ad service: paces interstitials to one per 10 s, counts launches, holds the
/// reward code and hands a finished rewarded video to the owner of that code. It lives for the whole
/// run, carrying the welcome and rate popups and the loading image on its own object.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    public const float InterstitialPause = 10;

    public string PackageName = "";
    public int rewardnum;
    public bool Showmainad;
    public SceneObject? Ratepopup;
    public SceneObject? Welcomepopup;
    public SceneObject? Welcomebackpoup;
    public SceneObject? loadingimage;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;
    private IAdService? _service;
    private bool _listening;

    /// <summary>The slot's ad manager, or the first live one in the scene when the slot is empty.</summary>
    public static AdManager? Instance(GameRun game)
    {
        if (!game.AdManager.IsAlive())
            game.AdManager = game.App.Scenes.FindFirst<AdManager>();
        return game.AdManager;
    }

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
        if (_game.AdManager.IsAlive() && _game.AdManager != this)
        {
            SceneObject.Destroy();
            return;
        }
        _game.AdManager = this;
        SceneObject.KeepAcrossSceneLoads();
        if (_prefs.GetInt("sessioncount") == 0)
            _prefs.SetInt("sessioncount", 0);
        if (_prefs.GetInt("Rateclick") == 0)
            _prefs.SetInt("Rateclick", 0);
        // Saturates like the wallet: a count at the largest integer would otherwise wrap to a negative one.
        var sessions = _prefs.GetInt("sessioncount");
        _prefs.SetInt("sessioncount", sessions == int.MaxValue ? sessions : sessions + 1);
        Showmainad = true;
        _service = Run.Services.Find<IAdService>();
        if (_service is not null)
        {
            _service.RewardEarned += OnServiceReward;
            _listening = true;
        }
    }

    protected override void OnRemove()
    {
        if (_listening && _service is not null)
            _service.RewardEarned -= OnServiceReward;
        _listening = false;
    }

    public void ShowInterstitial()
    {
        if (!Showmainad)
            return;
        _service?.ShowInterstitial();
        StartSequence(RequestInterstitial());
        Showmainad = false;
        _log.Error("Show Ad");
    }

    public void ShowRewarded() => _service?.ShowRewarded();

    /// <summary>
    /// Asks for a rewarded video whose reward goes to the grant of that code. The code is set once the video
    /// is asked for, or before when <paramref name="codeFirst"/>; either works, as no reward arrives within the asking call.
    /// </summary>
    public void ShowRewardedFor(int code, bool codeFirst = false)
    {
        if (codeFirst)
            rewardnum = code;
        ShowRewarded();
        if (!codeFirst)
            rewardnum = code;
    }

    public void ShowBanner() => _service?.RequestBanner();

    public void HideBanner()
    {
        if (_service is { HoldsBanner: true })
            _service.DestroyBanner();
    }

    public IEnumerator<Wait?> RequestInterstitial()
    {
        yield return Wait.Seconds(InterstitialPause);
        Showmainad = true;
        _service?.LoadInterstitial();
    }

    public void CallMenu()
    {
        loadingimage?.SetActive(true);
        Run.Scenes.Load(1);
    }

    public void callbonus() => CallMenu();

    private void OnServiceReward(double amount)
    {
        if (!IsLive)
            return;
        _log.Info("Reward earned: " + TextForm.Of((float)amount));
        OnRewardedEarned();
    }
}
