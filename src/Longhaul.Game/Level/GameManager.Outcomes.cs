/*
 * Moves an attempt between driving, paused, failed, second chance and complete by setting the
 * three outcome flags, showing the matching page and stopping or starting the truck. The flags
 * decide what may follow: LevelComplete does nothing once either failure flag is set, and
 * WatchVideoAndContinue clears both so that the drive can still be won. Second chance and level
 * skip take two steps, a request for a rewarded ad and a separate method that applies the reward.
 * Pausing works through the run's clock, so the ways out of the pause page set its scale back to
 * 1.
 */
using Longhaul.Game.Ads;
using Longhaul.Game.Audio;
using Longhaul.Game.State;

namespace Longhaul.Game.Level;

/// <summary>How an attempt ends or is interrupted: completion, failure, the second chance, pause, retry, home and skip.</summary>
public sealed partial class GameManager
{
    public const string MenuScene = "MainMenu";
    public const string DrivingScene = "InGame";

    /// <summary>Seconds added to the saved time when a second chance follows a time-up.</summary>
    public const float TimeUpBonus = 40;

    public void LevelComplete()
    {
        // A failed attempt stays failed, even when the truck rolls on to the destination under the page.
        if (isLevelFail || isPreLevelFail)
            return;
        Sound(6);
        isLevelComplete = true;
        levelCompletePage?.SetActive(true);
        _game.PlayerManager?.StopTruck();
        // A testing run shows the page but leaves the stored progress alone.
        if (!isTesting)
        {
            var level = LevelNumber;
            if (LevelProgress.Advance(_prefs, level))
                _log.Info(_prefs.GetInt(GameEnum.levelUnlocked) + "___levelnumber___" + level);
        }
        // Read after Advance, so a level unlocked just now already counts towards the 3.
        if (_prefs.GetInt(GameEnum.levelUnlocked) == 3 && _prefs.GetInt("Rateclick") == 0)
            AdManager.Instance(_game)?.Ratepopup?.SetActive(true);
    }

    public void ShowPrefailPopUp()
    {
        _log.Info("Showing PreLevelFail PopUp");
        preLevelFailPage?.SetActive(true);
        isPreLevelFail = true;
        _game.PlayerManager?.StopTruck();
    }

    /// <summary>
    /// Does not stop the truck itself; isLevelFail is what makes LevelComplete ignore a later
    /// arrival.
    /// </summary>
    public void ShowLevelFailPopUp()
    {
        isLevelFail = true;
        levelFailPage?.SetActive(true);
    }

    /// <summary>
    /// Swaps the offer for the fail page; isPreLevelFail stays set, so the attempt still cannot
    /// complete.
    /// </summary>
    public void ClosePreLevelPopUp()
    {
        Sound(2);
        _log.Info("CLose ");
        preLevelFailPage?.SetActive(false);
        levelFailPage?.SetActive(true);
    }

    public void WatchVideo()
    {
        Sound(2);
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardSecondChance);
    }

    public void WatchVideoAndContinue()
    {
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
        isLevelFail = false;
        isPreLevelFail = false;
        _game.isCollided = false;
        _log.Info("ISCOLLIDED__" + TextForm.Of(_game.isCollided));
        preLevelFailPage?.SetActive(false);
        _game.PlayerManager?.StartTruck();
        if (_game.LevelData is { } levelData)
        {
            levelData.StartSequence(levelData.CountDown(1));
            // The time left tells a time-up from another failure, so it must be tested before it
            // is overwritten. With 30 s saved at the save point, a time-up resumes with 30 + 40 =
            // 70 s, any other failure with 30 s.
            if (levelData.timeToReach <= 0)
            {
                _log.Info("Time is_" + TextForm.Of(levelData.timeToReach) + "__so start timer again");
                levelData.timeToReach = _game.timeWhenSavepointCollected + TimeUpBonus;
            }
            else
            {
                levelData.timeToReach = _game.timeWhenSavepointCollected;
            }
            outOfTimeTxt?.SceneObject.SetActive(false);
            _log.Error("Time___" + TextForm.Of(levelData.timeToReach));
        }
        // Straight on the road with the trailer behind and the traffic about moved on, so the drive can go on at once.
        if (myTruck is not null && _game.SavePointHandler?.lastSavePoint is { } savePoint)
            RigPlacement.Place(_game, myTruck, savePoint.Position, savePoint.Rotation);
        CallLater(nameof(ResettingTrailers), 0.2f);
    }

    public void PauseClick()
    {
        Sound(2);
        pausePage?.SetActive(true);
        AdManager.Instance(_game)?.ShowInterstitial();
        // Stops game time until ResumeClick or one of the scene-loading methods restores the
        // scale.
        Run.Clock.TimeScale = 0;
    }

    public void ResumeClick()
    {
        Sound(2);
        pausePage?.SetActive(false);
        Run.Clock.TimeScale = 1;
    }

    public void HomeClick()
    {
        Sound(2);
        Run.Clock.TimeScale = 1;
        Run.Scenes.Load(MenuScene);
    }

    public void PauseRetryClick()
    {
        Sound(2);
        Run.Clock.TimeScale = 1;
        Run.Scenes.Load(Run.Scenes.ActiveBuildIndex);
    }

    public void CallMoregames() => AdManager.Instance(_game)?.moregames();

    public void skiplevel()
    {
        AdManager.Instance(_game)?.ShowRewardedFor(AdManager.RewardSkipLevel, codeFirst: true);
    }

    public void videoskiplevel()
    {
        var level = LevelNumber;
        _log.Error(level + "LevelSelection._instance.levelNumber");
        var next = level;
        // Progress moves only when the level is at or past the unlocked mark. The next level is
        // then read back from the store, not computed as level + 1, so it follows whatever Advance
        // left there.
        if (level >= LevelProgress.Unlocked(_prefs))
        {
            LevelProgress.Advance(_prefs, level);
            next = LevelProgress.Unlocked(_prefs);
        }
        _game.ChooseLevel(next, isTesting);
        if (AdManager.Instance(_game) is { } ads)
            ads.rewardnum = 0;
        // The skip is offered on the pause page: the next level must not start frozen.
        Run.Clock.TimeScale = 1;
        Run.Scenes.Load(DrivingScene);
    }

    private void ResettingTrailers() => RigPlacement.Settle(_game, myTruck);

    private void Sound(int index) => AudioClipManager.Instance(_game)?.Play(index);
}
