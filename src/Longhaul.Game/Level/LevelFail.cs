/*
 * Offers two ways on from a failed level, both ending in a scene load. RetryClick reloads the
 * active scene and leaves progress alone. skiplevel only asks for the rewarded ad; videoskiplevel
 * advances the stored progress, chooses the level and loads the driving scene.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>The level-fail page: a retry, and a video that skips to the newest unlocked level.</summary>
public sealed class LevelFail : Behaviour, ICoinText
{
    public UiText? totalCoinsText;

    private GameRun _game = null!;
    private Log _log = null!;
    private IPreferenceStore _prefs = null!;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _prefs = Run.Preferences;
    }

    protected override void OnActivate() => AdManager.Instance(_game)?.ShowInterstitial();

    protected override void OnFirstFrame()
    {
        _game.LevelFail = this;
        UpdateCoinText();
    }

    public void UpdateCoinText() => Wallet.ShowBalance(_prefs, totalCoinsText);

    public void RetryClick() => Run.Scenes.Load(Run.Scenes.ActiveBuildIndex);

    public void skiplevel()
    {
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardFailSkip);
    }

    public void videoskiplevel()
    {
        var manager = _game.GameManager;
        // With no game manager, level 1 is taken as the one failed.
        var level = manager?.LevelNumber ?? 1;
        _log.Error(level + "LevelSelection._instance.levelNumber");
        // Advance must come before Unlocked is read, so that the level chosen reflects the
        // progress just stored; the choice in turn has to be made before the driving scene loads.
        LevelProgress.Advance(_prefs, level);
        _game.ChooseLevel(LevelProgress.Unlocked(_prefs), manager?.isTesting ?? true);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
        Run.Scenes.Load(GameManager.DrivingScene);
    }
}
