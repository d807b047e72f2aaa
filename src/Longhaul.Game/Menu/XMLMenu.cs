using Longhaul.Game.Ads;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Menu;

/// <summary>The start-up scene's splash: shown for three seconds of game time, then the ad manager takes the game to the menu.</summary>
public sealed class XMLMenu : Behaviour
{
    public const float SplashSeconds = 3;

    public SceneObject? splashimage;

    private GameRun _game = null!;

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame() => StartSequence(CloseSplashscreen());

    public IEnumerator<Wait?> CloseSplashscreen()
    {
        yield return Wait.Seconds(SplashSeconds);
        splashimage?.SetActive(false);
        AdManager.Instance(_game)?.callbonus();
    }
}
