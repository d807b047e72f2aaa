/*
 * Drives a level on autopilot in a DrivingScene and checks what the player gets back after failing
 * past a save point. The tests couple the trailer, step until a save point is recorded, then fail
 * by rolling over or running out of time and wait for the second-chance page. From there they
 * finish the video, abandon it or close the page, and read the clock, truck, cargo and pages off
 * the same scene.
 */
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

public class SecondChanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> LevelOneSavePoints()
    {
        var data = new TheoryData<int>();
        // The count comes from the level file, so a save point added to level one gets its own
        // test case without a change here.
        var count = LevelFile.Load(LevelFile.PathOf(1)).SavePoints.Count;
        for (var i = 0; i < count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelOneSavePoints))]
    public void After_each_save_point_a_crash_and_a_watched_video_deliver_from_there_with_the_time_and_cargo_restored(int savePoint)
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        var gate = scene.SavePoints.savePoint[savePoint].Transform;
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint == gate, 200), $"save point {savePoint + 1} was not reached");
        var recorded = scene.Run.timeWhenSavepointCollected;
        // The countdown may step in the very frame the truck passes the save point, just after it is recorded.
        Assert.InRange(recorded - scene.Level.timeToReach, 0, 1);
        scene.Game.StepSeconds(3);
        scene.RollOver();
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isPreLevelFail, 3));
        Assert.True(scene.Manager.preLevelFailPage!.ActiveSelf);

        scene.Game.PressButton("WatchVideo");
        Assert.True(scene.Game.Ads.VideoOpen);
        scene.Game.Ads.FinishVideo();
        Assert.False(scene.Manager.preLevelFailPage.ActiveSelf);
        // The video restores the time noted at the save point, so the three seconds driven since
        // then and the roll-over cost nothing.
        Assert.Equal(recorded, scene.Level.timeToReach);
        Assert.True((scene.Truck.Transform.Position - gate.Position).Length() < 0.5f, "the truck is not back at the save point");
        // One and a half seconds lets the cargo settle and spans one whole tick of the countdown,
        // hence exactly one second less below.
        scene.Game.StepSeconds(1.5f);
        Assert.True(scene.CargoOnTrailer(), "the cargo is not back on the trailer");
        Assert.Equal(recorded - 1, scene.Level.timeToReach);

        // The limit exceeds the time left on the clock, so running out of time would also end the
        // attempt; the outcome check tells the two apart.
        Assert.True(scene.Game.StepUntil(() => AttemptReport.Of(scene.Run).IsOver, recorded + 5));
        output.WriteLine($"{AttemptReport.Of(scene.Run)}");
        Assert.Equal("complete", AttemptReport.Of(scene.Run).Outcome);
        Assert.True(scene.CargoOnTrailer());
    }

    [Fact]
    public void Time_running_out_after_a_save_point_offers_the_second_chance_with_forty_seconds_more()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 200));
        var recorded = scene.Run.timeWhenSavepointCollected;
        // Shortens the countdown only after the recorded time is read, so the bonus must be added
        // to that time and not to these two seconds.
        scene.Level.timeToReach = 2;
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isPreLevelFail, 5));
        Assert.True(scene.Run.PreLevelFail!.timeUp!.ActiveSelf);
        Assert.False(scene.Run.PreLevelFail.youCrashed!.ActiveSelf);
        scene.Game.PressButton("WatchVideo");
        scene.Game.Ads.FinishVideo();
        Assert.Equal(recorded + GameManager.TimeUpBonus, scene.Level.timeToReach);
    }

    [Fact]
    public void Declining_the_second_chance_opens_the_level_fail_page_and_a_video_closed_early_grants_nothing()
    {
        using var scene = new DrivingScene(autopilot: true);
        Assert.True(scene.Couple());
        Assert.True(scene.Game.StepUntil(() => scene.SavePoints.lastSavePoint is not null, 200));
        scene.RollOver();
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isPreLevelFail, 3));
        scene.Game.PressButton("WatchVideo");
        scene.Game.Ads.AbandonVideo();
        // A few frames pass so that a reward granted late would have closed the page by the next
        // check.
        scene.Game.Step(5);
        Assert.True(scene.Manager.preLevelFailPage!.ActiveSelf);
        scene.Game.PressButton("ClosePreLevel");
        Assert.False(scene.Manager.preLevelFailPage.ActiveSelf);
        Assert.True(scene.Manager.levelFailPage!.ActiveSelf);
        Assert.Contains("CLose ", scene.Game.Log(Runtime.Diagnostics.LogLevel.Information));
    }
}
