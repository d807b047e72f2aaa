using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Services;
using Longhaul.Runtime.Ui;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The desktop's ad service: it shows the game's own promotional cards instead of adverts. An
/// interstitial is a full-screen card whose close button appears after two seconds; a rewarded
/// video is a card that earns its reward only by running its five seconds to the end, and whose
/// close button forfeits it. Cards run on real time and the game stands still beneath them: the
/// clock is suspended while one shows, and the game's own time scale is left alone (a pause page
/// that opens with an advert stays paused after it). Each show starts loading the next
/// interstitial, which takes a short real-time moment; a show with nothing loaded (as in the
/// first moment of the run) shows nothing, and <see cref="PromoPacing"/> decides whether there is an
/// interstitial to show at all. A rewarded video is there whenever the player asks for one, and a
/// press in an interstitial's first moment takes it down and goes to the page. The cards live on a canvas of their own over everything,
/// on an object that survives scene loads, and are painted when the first of them shows.
/// </summary>
public sealed class PromoAdService : IAdService
{
    public const float InterstitialCloseDelay = 2f;
    public const float RewardedLength = 5f;
    public const float LoadTime = 0.5f;
    public const double RewardAmount = 1;

    /// <summary>Metres per second above which the truck counts as moving.</summary>
    public const float MovingSpeed = 0.5f;

    private readonly AppRun _run;
    private readonly PromoScreen _screen;
    private readonly PromoPacing _pacing;
    private readonly PromoAdLoad _interstitial = new();
    private readonly PromoAdLoad _banner = new();
    private Card _showing;
    private Promo _bannerPromo = Promo.All[0];
    private double _shownAt;
    private int _nextPromo;

    /// <summary>Paced as for this data folder's launch, unless a pacing is given.</summary>
    public PromoAdService(AppRun run, PromoPacing? pacing = null)
    {
        _run = run;
        // The launch count is raised once the game starts, so a first launch still reads none here.
        _pacing = pacing ?? new PromoPacing(firstLaunch: run.Preferences.GetInt("sessioncount") <= 0);
        var root = run.Scenes.Active.Create("PromoAds");
        root.KeepAcrossSceneLoads();
        var canvas = UiCanvas.AddTo(root, new Vector2(1280, 720));
        canvas.DrawOrder = PromoScreen.DrawOrder;
        var ticker = root.AddComponent<PromoAdTicker>();
        ticker.Service = this;
        _screen = new PromoScreen(canvas, ticker);
        // Like an ad network's, the service loads one of each kind as it starts.
        _interstitial.Start(Now);
    }

    private enum Card
    {
        None,
        Interstitial,
        Rewarded,
    }

    public event Action<double>? RewardEarned;

    public bool IsInterstitialReady => _interstitial.IsReady(Now);

    public bool IsShowingCard => _showing != Card.None;

    public bool HoldsBanner => _banner.IsHeld;

    /// <summary>Nobody is there to close cards (an unattended run in the window): an interstitial is closed as soon as it may be.</summary>
    public bool Unattended { get; init; }

    private double Now => _run.Clock.RealTime;

    public void ShowInterstitial()
    {
        NotePresses();
        if (_showing != Card.None || !_interstitial.IsReady(Now) || !_pacing.AllowsInterstitial(Now, Driving()))
            return;
        _interstitial.Take(Now);
        Show(Card.Interstitial);
        _pacing.Shown(Now);
        _interstitial.Start(Now);
        _screen.Interstitial.Show(NextPromo());
    }

    public void LoadInterstitial() => _interstitial.Start(Now);

    public void ShowRewarded()
    {
        if (NotePresses() && _showing == Card.Interstitial && _pacing.GivesWayToPress(_shownAt, Now))
            Withdraw();
        if (_showing != Card.None)
            return;
        Show(Card.Rewarded);
        _screen.Rewarded.Show(NextPromo());
    }

    public void RequestBanner()
    {
        DestroyBanner();
        _bannerPromo = NextPromo();
        _banner.Start(Now);
    }

    public void DestroyBanner()
    {
        _banner.Drop();
        _screen.Banner.Hide();
    }

    internal void CloseInterstitial()
    {
        if (_showing == Card.Interstitial && Now - _shownAt >= InterstitialCloseDelay - 1e-6)
            Close();
    }

    internal void CloseRewarded()
    {
        if (_showing != Card.Rewarded)
            return;
        Close();
        _run.Log.Info("Rewarded promo closed before its end: no reward.");
    }

    /// <summary>Once a frame: countdowns, progress, loads, the banner, and the reward of a card that has run to its end.</summary>
    internal void Tick()
    {
        if (NotePresses() && _showing == Card.Interstitial && _pacing.GivesWayToPress(_shownAt, Now))
            Withdraw();
        var shownFor = Now - _shownAt;
        if (_showing == Card.Interstitial)
        {
            _screen.Interstitial.CountDown(InterstitialCloseDelay - shownFor);
            _screen.Interstitial.TakesPresses = !_pacing.GivesWayToPress(_shownAt, Now);
            if (Unattended)
                CloseInterstitial();
        }
        else if (_showing == Card.Rewarded)
        {
            _screen.Rewarded.Progress(shownFor, RewardedLength);
            if (shownFor >= RewardedLength - 1e-6)
                Earn();
        }
        if (_banner.IsReady(Now))
            _screen.Banner.Show(_bannerPromo);
    }

    private void Show(Card card)
    {
        _showing = card;
        _shownAt = Now;
        _run.Clock.Suspended = true;
    }

    /// <summary>True when a press came this frame; the pacing keeps its time.</summary>
    private bool NotePresses()
    {
        foreach (var touch in _run.Systems.Get<InputSystem>().TouchList)
        {
            if (touch.Phase != TouchStage.Began)
                continue;
            _pacing.Pressed(Now);
            return true;
        }
        return false;
    }

    /// <summary>A truck in the driver's hands, standing at a light or stuck as much as moving: the countdown runs on under a card.</summary>
    private bool Driving() => _run.Scenes.FindAll<Vehicle>().Any(v => v.IsActiveAndEnabled && (v.ControlEnabled || MathF.Abs(v.Speed) > MovingSpeed));

    /// <summary>A press in the card's first moment was meant for the page beneath it: the card goes, and the press stays with the page.</summary>
    private void Withdraw()
    {
        Close();
        _run.Log.Info("Promo withdrawn: the player pressed as it came up.");
    }

    private void Close()
    {
        _showing = Card.None;
        _screen.Interstitial.Hide();
        _screen.Rewarded.Hide();
        _run.Clock.Suspended = false;
    }

    private void Earn()
    {
        Close();
        _run.Log.Info($"Rewarded promo watched to its end: {RewardAmount} earned.");
        RewardEarned?.Invoke(RewardAmount);
    }

    private Promo NextPromo() => Promo.All[_nextPromo++ % Promo.All.Count];
}
