/*
 * Lets the autopilot deliver level 1 and then counts log lines, because a trigger fired once per
 * collider would leave repeated lines even if the final state looked right.
 */
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.InGame;

/// <summary>A truck is several colliders; driving it through a trigger is still one event.</summary>
public class TriggerOnceTests
{
    [Fact]
    public void A_delivered_level_collects_each_save_point_once_and_reaches_the_destination_once()
    {
        using var drive = new DrivingScene(level: 1, autopilot: true);
        Assert.True(drive.Game.StepUntil(() => AttemptReport.Of(drive.Run).IsOver, 240), "the autopilot did not finish level 1");
        // The extra second gives a late repeat time to reach the log before it is counted.
        drive.Game.StepSeconds(1);
        Assert.True(drive.Manager.isLevelComplete);
        var saves = drive.Game.Log(LogLevel.Warning).Count(l => l.StartsWith("TimeWhenSavepoint Collected___", StringComparison.Ordinal));
        var points = drive.Game.Run.Scenes.FindAll<SavePoint>().Count();
        // With no save points, zero would equal zero below and prove nothing.
        Assert.True(points > 0, "level 1 has no save point to try");
        Assert.Equal(points, saves);
        Assert.Single(drive.Game.Log(LogLevel.Information), l => l == "ShowLevelComplete");
    }
}
