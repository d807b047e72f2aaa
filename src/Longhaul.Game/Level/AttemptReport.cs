using Longhaul.Game.State;

namespace Longhaul.Game.Level;

/// <summary>Where a level attempt stands, for a host that reports the end of an unattended run.</summary>
/// <param name="Outcome">"complete", "fail", "prefail" (the second chance is offered) or "running".</param>
public sealed record AttemptReport(string Outcome, int Level, int Truck, float TimeLeft)
{
    public bool IsOver => Outcome != "running";

    /// <summary>The current attempt's report; a run without a driving scene is "running" at level 0.</summary>
    public static AttemptReport Of(GameRun game)
    {
        if (game.GameManager is not { IsLive: true } manager)
            return new AttemptReport("running", game.Launch.Level, game.Launch.Truck, 0);
        var outcome = manager.isLevelComplete ? "complete"
            : manager.isPreLevelFail ? "prefail"
            : manager.isLevelFail ? "fail"
            : "running";
        return new AttemptReport(outcome, manager.LevelNumber, manager.TruckIndex, game.LevelData?.timeToReach ?? 0);
    }
}
