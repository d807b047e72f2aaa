using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Ads;

/// <summary>A page for trying the adverts: a banner on show, and buttons for an interstitial and a rewarded video.</summary>
public sealed class testmenu : Behaviour
{
    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame() => AdManager.Instance(_game)?.ShowBanner();

    public void Showmainad() => AdManager.Instance(_game)?.ShowInterstitial();

    public void showrewardad() => AdManager.Instance(_game)?.ShowRewarded();
}
