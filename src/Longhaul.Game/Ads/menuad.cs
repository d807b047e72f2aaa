using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Ads;

/// <summary>Asks for an interstitial every 25 s of game time while its object is active.</summary>
public sealed class menuad : Behaviour
{
    public const float Interval = 25;

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame() => StartSequence(Interstitials());

    private IEnumerator<Wait?> Interstitials()
    {
        yield return Wait.Seconds(Interval);
        AdManager.Instance(_game)?.ShowInterstitial();
        StartSequence(Interstitials());
    }
}
