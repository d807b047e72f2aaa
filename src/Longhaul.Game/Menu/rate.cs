using Longhaul.Game.Ads;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Menu;

/// <summary>The rate popup: opens the rating page or closes, the close button showing only after a wait.</summary>
public sealed class rate : Behaviour
{
    public const float CloseDelay = 5;

    public SceneObject? closebtn;

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame() => CallLater(nameof(closebtnac), CloseDelay);

    public void callRate()
    {
        var ads = AdManager.Instance(_game);
        ads?.RateUS();
        ads?.Ratepopup?.SetActive(false);
    }

    public void callrateclose() => AdManager.Instance(_game)?.Ratepopup?.SetActive(false);

    private void closebtnac() => closebtn?.SetActive(true);
}
