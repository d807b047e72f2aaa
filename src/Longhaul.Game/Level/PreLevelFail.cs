using Longhaul.Game.Ads;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Level;

/// <summary>The second-chance page: says whether the truck crashed or the time ran out, and offers the video.</summary>
public sealed class PreLevelFail : Behaviour
{
    public SceneObject? youCrashed;
    public SceneObject? timeUp;

    private GameRun _game = null!;
    private IPreferenceStore _prefs = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _prefs = Run.Preferences;
        _game.PreLevelFail = this;
    }

    protected override void OnActivate()
    {
        if (LevelProgress.Unlocked(_prefs) > 1)
            AdManager.Instance(_game)?.ShowInterstitial();
        var outOfTime = _game.LevelData is { timeToReach: <= 0 };
        timeUp?.SetActive(outOfTime);
        youCrashed?.SetActive(!outOfTime);
    }
}
