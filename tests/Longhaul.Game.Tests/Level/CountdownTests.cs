/*
 * Checks the level countdown, from its text to the failure at its end. Each test loads a level
 * with a chosen limit, starts the timer and steps game time. The countdown is a chain of
 * one-second steps, so the tests that stop at a half second do so to land clearly between two
 * steps.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.Level;

public class CountdownTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, and whole hours are dropped: 3725 seconds are 62 minutes
    /// and 5 seconds, shown as 2:05.
    /// </summary>
    [Theory]
    [InlineData(125f, "2:05")]
    [InlineData(60f, "1:00")]
    [InlineData(9f, "0:09")]
    [InlineData(0f, "0:00")]
    [InlineData(29.5f, "0:29")]
    [InlineData(3725f, "2:05")]
    public void The_display_shows_minutes_and_two_digit_seconds(float seconds, string shown) =>
        Assert.Equal(shown, LevelData.Format(seconds));

    /// <summary>
    /// The limit less the seconds stepped decides the colour: 75 - 64 = 11 is still plain, 75 - 65
    /// = 10 is red.
    /// </summary>
    [Theory]
    [InlineData(75f, 1, "1:14", false)]
    [InlineData(75f, 64, "0:11", false)]
    [InlineData(75f, 65, "0:10", true)]
    [InlineData(75f, 75, "0:00", true)]
    [InlineData(12f, 1, "0:11", false)]
    [InlineData(11f, 1, "0:10", true)]
    public void Each_second_takes_one_off_and_the_last_ten_turn_red_with_the_warning(float limit, int seconds, string shown, bool hurry)
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, limit);
        level.Level.StartTimer();
        game.StepSeconds(seconds);
        Assert.Equal(shown, level.Level.timeToReachText!.Text);
        // The red channel falls from 1 to about 0.922, compared to three decimals.
        Assert.Equal(hurry ? 235 / 255f : 1f, level.Level.timeToReachText.Color.R, 3);
        Assert.Equal(hurry, level.Manager.outOfTimeTxt!.SceneObject.ActiveSelf);
        Assert.False(level.Manager.isLevelFail);
    }

    [Theory]
    [InlineData(false, "level fail page")]
    [InlineData(true, "second chance page")]
    public void Running_out_fails_one_second_after_the_display_reaches_zero(bool savePointCollected, string page)
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 3);
        // A recorded save point is what makes the second chance page open instead of the fail
        // page.
        if (savePointCollected)
            level.SavePoints.lastSavePoint = level.SavePoint.Transform;
        level.Level.StartTimer();
        // Three steps take 3 down to 0, and only the fourth fails the level.
        game.StepSeconds(3);
        Assert.Equal("0:00", level.Level.timeToReachText!.Text);
        Assert.False(level.Manager.isLevelFail || level.Manager.isPreLevelFail);
        game.StepSeconds(1);
        Assert.Contains("ShowLevelFail", game.Log(LogLevel.Information));
        var opened = savePointCollected ? level.Manager.preLevelFailPage! : level.Manager.levelFailPage!;
        Assert.Equal(page, opened.Name);
        Assert.True(opened.ActiveSelf);
        Assert.Equal(!savePointCollected, level.Manager.isLevelFail);
        Assert.Equal(savePointCollected, level.Manager.isPreLevelFail);
    }

    [Fact]
    public void Pausing_stands_the_countdown_still_and_resuming_loses_no_time()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75);
        level.Level.StartTimer();
        game.StepSeconds(5);
        level.Manager.PauseClick();
        game.StepSeconds(30);
        // Five seconds ran before the pause, and the 30 stepped during it must take nothing off.
        Assert.Equal(70, level.Level.timeToReach);
        level.Manager.ResumeClick();
        game.StepSeconds(5);
        Assert.Equal(65, level.Level.timeToReach);
    }

    [Fact]
    public void A_second_chance_within_a_second_of_a_crash_leaves_one_chain_running()
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75);
        level.SavePoints.lastSavePoint = level.SavePoint.Transform;
        game.Game.timeWhenSavepointCollected = 57;
        level.Level.StartTimer();
        // Two steps have run and the third is due at 3 seconds. The second chance comes at 2.8,
        // while that old step may still be waiting.
        game.StepSeconds(2.5f);
        level.Manager.ShowPrefailPopUp();
        game.StepSeconds(0.3f);
        level.Manager.WatchVideoAndContinue();
        Assert.Equal(57, level.Level.timeToReach);
        game.StepSeconds(10);
        // One chain takes 10 from 57; a second one left running would take off about twice as
        // much.
        Assert.Equal(47, level.Level.timeToReach);
        Assert.Equal("0:47", level.Level.timeToReachText!.Text);
    }

    [Theory]
    [InlineData(nameof(GameManager.LevelComplete))]
    [InlineData(nameof(GameManager.ShowPrefailPopUp))]
    [InlineData(nameof(GameManager.ShowLevelFailPopUp))]
    public void An_outcome_ends_the_chain_at_its_next_step_without_touching_time_or_display(string outcome)
    {
        using var game = new GameHarness();
        var level = LevelFixture.Load(game, 75);
        level.Level.StartTimer();
        game.StepSeconds(3.5f);
        // The lookup by name needs each outcome to stay a public method without overloads or
        // parameters, or the call throws.
        typeof(GameManager).GetMethod(outcome)!.Invoke(level.Manager, null);
        game.StepSeconds(5);
        // Three steps ran in 3.5 seconds, 75 - 3 = 72, and the step due at 4 must change nothing.
        Assert.Equal(72, level.Level.timeToReach);
        Assert.Equal("1:12", level.Level.timeToReachText!.Text);
    }
}
