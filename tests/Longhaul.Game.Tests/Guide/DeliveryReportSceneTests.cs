/*
 * Delivers level 1 with the autopilot and compares the complete page with its sources: the
 * trailer's CargoWatch, the par table and the preference store. The page's DeliveryReport gives
 * the time taken, from which the expected texts are built. A separate theory checks the wording of
 * TimeLine on its own.
 */
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Level;
using Longhaul.Game.Level.Guide;
using Longhaul.Game.State;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Ui;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Guide;

public class DeliveryReportSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void The_complete_page_tells_the_cargo_and_the_time_against_par_keeps_a_new_best_and_pays_the_same_reward()
    {
        var prefs = new MemoryPreferenceStore();
        // A slower best than any delivery, and a faster one for another truck: only this truck's is replaced.
        prefs.SetInt(BestTimes.Key(1, 0), 3000 * 10);
        prefs.SetInt(BestTimes.Key(1, 4), 50 * 10);
        // The scene gets the store already filled, and the same store is read after the delivery
        // to see what was written.
        using var scene = new DrivingScene(1, truck: 0, autopilot: true, preferences: prefs);
        Assert.True(scene.Couple());
        Assert.True(scene.Game.StepUntil(() => scene.Manager.isLevelComplete, 200), "level 1 was not delivered");
        scene.Game.Step(2);

        var report = scene.Run.LevelComplete!.GetComponent<DeliveryReport>()!;
        var watch = scene.Trailer.GetComponent<CargoWatch>()!;
        var panel = scene.Game.Run.Scenes.FindObject("LevelCompletePage")!.Transform.Find("Panel")!;
        string Text(string name) => panel.Find(name)!.SceneObject.GetComponent<UiText>()!.Text;
        output.WriteLine($"{Text("CargoDelivered")} | {Text("TimeAgainstPar")} | {Text("BestTime")}");

        Assert.Equal($"{watch.OnBoard} of {watch.Total} crates on board", Text("CargoDelivered"));
        var par = LevelPars.Load(LevelPars.FilePath).Of(1)!.Value;
        Assert.Equal(par, report.par);
        var taken = report.Taken!.Value;
        // A wide range, as the autopilot need not match the par; it catches a clock in the wrong
        // unit or one that did not run.
        Assert.InRange(taken, par * 0.5f, par * 2);
        Assert.Equal(DeliveryReport.TimeLine(taken, par), Text("TimeAgainstPar"));
        Assert.StartsWith($"Time {AttemptTimeline.Clock(taken)}, par {AttemptTimeline.Clock(par)}", Text("TimeAgainstPar"));
        Assert.Equal("New best time!", Text("BestTime"));
        // The stored time is rounded up to a tenth, so it may exceed the time taken by up to 0.1
        // s: 95.32 would be kept as 95.4.
        Assert.InRange(BestTimes.Read(prefs, 1, 0)!.Value, taken, taken + 0.1f);
        Assert.Equal(50, BestTimes.Read(prefs, 1, 4));
        // The reward is the level's, as before.
        Assert.Equal(LevelFile.Load(LevelFile.PathOf(1)).Reward, prefs.GetInt(GameEnum.totalCoins));
    }

    /// <summary>
    /// The difference is taken between the whole seconds shown, not the exact times, so that the
    /// line adds up for the reader. 200 against 96.9 gives 200 - 96 = +104, though the exact gap is
    /// 103.1; 97.1 against 96.9 gives +1. Without a par only the time is shown.
    /// </summary>
    [Theory]
    [InlineData(200f, 96.9f, "Time 3:20, par 1:36 (+104 s)")]
    [InlineData(90.2f, 96.9f, "Time 1:30, par 1:36 (-6 s)")]
    [InlineData(97.1f, 96.9f, "Time 1:37, par 1:36 (+1 s)")]
    [InlineData(96.95f, 96.9f, "Time 1:36, par 1:36 (±0 s)")]
    [InlineData(75f, null, "Time 1:15")]
    public void The_time_is_shown_against_the_par_in_whole_seconds(float taken, float? par, string shown) =>
        Assert.Equal(shown, DeliveryReport.TimeLine(taken, par));
}
