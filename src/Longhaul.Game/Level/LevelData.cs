using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level;

/// <summary>
/// A level's start point and time limit, and the countdown that runs against it once the trailer is
/// coupled: one step a second of game time, red with a warning in the last ten seconds, and a
/// failure (or the offer of a second chance) when it runs out.
/// </summary>
public sealed class LevelData : Behaviour
{
    private static readonly UiColor Warning = UiColor.FromBytes(235, 64, 52);

    public SceneObject? initPos;
    public float timeToReach = 30;
    public UiText? timeToReachText;
    public SceneObject? timeBoard;
    public SceneObject? directionObj;
    public float timetoReachWhenGameStart;
    public SceneObject? levelCompleteCollider;

    private string _timerFormatted = "";
    private GameRun _game = null!;
    private Log _log = null!;

    // Only the newest chain may step: an older one whose step is still pending ends when it wakes.
    private int _newestChain;

    /// <summary>The text last written to the display.</summary>
    public string timerFormatted => _timerFormatted;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _log = Run.Log;
        _game.LevelData = this;
        timetoReachWhenGameStart = timeToReach;
        _log.Warning("timetoreachwhengamestart__" + TextForm.Of(timetoReachWhenGameStart));
    }

    protected override void OnFirstFrame()
    {
        timeBoard?.SetActive(false);
        _game.GameManager?.outOfTimeTxt?.SceneObject.SetActive(false);
    }

    public void StartTimer() => StartSequence(CountDown(1));

    /// <summary>One step of the countdown, after a wait of game seconds; each step starts the next.</summary>
    public IEnumerator<Wait?> CountDown(float delay)
    {
        var chain = ++_newestChain;
        yield return Wait.Seconds(delay);
        if (chain != _newestChain)
            yield break;
        var manager = _game.GameManager;
        // An attempt already decided is not decided again by the clock.
        if (manager is null || manager.isPreLevelFail || manager.isLevelFail || manager.isLevelComplete)
            yield break;
        if (timeToReach <= 0)
        {
            _log.Info("ShowLevelFail");
            if (_game.SavePointHandler?.lastSavePoint is null)
                manager.ShowLevelFailPopUp();
            else
                manager.ShowPrefailPopUp();
            yield break;
        }
        timeToReach -= 1;
        var hurry = timeToReach <= 10;
        if (timeToReachText is not null)
            timeToReachText.Color = hurry ? Warning : UiColor.White;
        if (hurry)
            manager.outOfTimeTxt?.SceneObject.SetActive(true);
        _timerFormatted = Format(timeToReach);
        if (timeToReachText is not null)
            timeToReachText.Text = _timerFormatted;
        StartSequence(CountDown(1));
    }

    /// <summary>Minutes and two-digit seconds of a time span; hours are not shown and a fraction is dropped.</summary>
    public static string Format(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Clamp(seconds, 0, TimeSpan.MaxValue.TotalSeconds / 2));
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", span.Minutes, span.Seconds);
    }
}
