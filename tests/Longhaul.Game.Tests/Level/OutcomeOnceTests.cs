/*
 * Sets one outcome against a rival that comes just after it: the countdown running out, or the
 * truck reaching the destination. LevelFixture supplies a small level with its manager, pages and
 * truck, and the tests call the manager directly, step on, and check that pages, log and coins
 * show only the first outcome.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.Level;

/// <summary>An attempt ends one way: whatever decided it first, nothing later opens a second result page.</summary>
public class OutcomeOnceTests
{
    [Theory]
    [InlineData(nameof(GameManager.LevelComplete), false)]
    [InlineData(nameof(GameManager.LevelComplete), true)]
    [InlineData(nameof(GameManager.ShowPrefailPopUp), true)]
    [InlineData(nameof(GameManager.ShowLevelFailPopUp), false)]
    [InlineData(nameof(GameManager.ClosePreLevelPopUp), true)]
    public void An_outcome_in_the_last_second_ends_the_countdown_before_it_reports_time_up(string outcome, bool savePointCollected)
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 3);
        if (savePointCollected)
            level.SavePoints.lastSavePoint = level.SavePoint.Transform;
        level.Level.StartTimer();
        // Half a second after a three-second countdown reaches 0:00, time-up has not been reported
        // yet; the outcome has to land in this gap.
        game.StepSeconds(3.5f);
        Assert.Equal("0:00", level.Level.timeToReachText!.Text);
        // Closing the second-chance page needs it open first.
        if (outcome == nameof(GameManager.ClosePreLevelPopUp))
            level.Manager.ShowPrefailPopUp();
        typeof(GameManager).GetMethod(outcome)!.Invoke(level.Manager, null);
        // Taken before the wait, so a page opened or closed by the countdown shows as a
        // difference.
        var pages = Pages(level.Manager);
        game.StepSeconds(3);

        Assert.DoesNotContain("ShowLevelFail", game.Log(LogLevel.Information));
        Assert.Equal(pages, Pages(level.Manager));
        Assert.Single(pages, shown => shown);
    }

    [Fact]
    public void A_failed_attempt_that_reaches_the_destination_is_not_completed_nor_paid()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75, scene => LevelFixture.Trigger(scene, "LC", 20), testing: false);
        // The failure must come first; the truck is then put on the destination trigger at z = 20.
        level.Manager.ShowLevelFailPopUp();
        level.Truck.Teleport(new System.Numerics.Vector3(0, 1.5f, 20), System.Numerics.Quaternion.Identity);
        game.StepSeconds(2);
        Assert.False(level.Manager.isLevelComplete);
        Assert.False(level.Manager.levelCompletePage!.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt(Longhaul.Game.State.GameEnum.totalCoins));
        Assert.DoesNotContain("Give Reward", game.Log(LogLevel.Error));
    }

    private static bool[] Pages(GameManager manager) =>
        [manager.levelCompletePage!.ActiveSelf, manager.levelFailPage!.ActiveSelf, manager.preLevelFailPage!.ActiveSelf];
}
