using System.Diagnostics;
using System.Globalization;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// One unattended attempt: a level driven by one truck under the autopilot (or the keyboard driver), from
/// the start through the coupling to the end of the attempt, with what a player would be judged on.
/// </summary>
/// <param name="Seconds">Game seconds from the coupling to the end of the attempt (the countdown's share of the drive).</param>
/// <param name="TimeLeft">The countdown when the attempt ended.</param>
/// <param name="Why">For an attempt that failed, the log line that says why (a crash names what the truck hit), or where the cargo first fell.</param>
internal sealed record Delivery(int Level, int Truck, bool Coupled, string Outcome, float TimeLimit, float TimeLeft, float Seconds, bool CargoOnTrailer, string Why, TimeSpan Wall)
{
    /// <summary>Least share of the time limit that a delivery must leave on the countdown.</summary>
    public const float Spare = 0.2f;

    /// <summary>Longest the autopilot may take to back into the trailer.</summary>
    private const float CouplingSeconds = 60;

    public bool Delivered => Coupled && Outcome == "complete" && CargoOnTrailer;

    public bool WithSpare => Delivered && TimeLeft >= Spare * TimeLimit;

    public static Delivery Drive(int level, int truck, bool keyboard = false)
    {
        var wall = Stopwatch.StartNew();
        using var scene = new DrivingScene(level, truck, autopilot: !keyboard, keyboardDriver: keyboard);
        var limit = scene.Level.timeToReach;
        var coupled = scene.Couple(CouplingSeconds);
        var clock = scene.Game.Run.Clock;
        var coupledAt = clock.GameTime;
        string? lost = null;
        if (coupled)
        {
            scene.Game.StepUntil(() =>
            {
                // Where the first piece fell, to say where the road is too rough for the load.
                if (lost is null && !scene.CargoOnTrailer())
                    lost = string.Create(CultureInfo.InvariantCulture, $"cargo fell {clock.GameTime - coupledAt:0} s after the coupling, at x {scene.TruckBody.Transform.Position.X:0}, z {scene.TruckBody.Transform.Position.Z:0}");
                return AttemptReport.Of(scene.Run).IsOver;
            }, limit + 5);
        }
        var report = AttemptReport.Of(scene.Run);
        var why = scene.Game.AllLog.FirstOrDefault(l => l.StartsWith("Collided", StringComparison.Ordinal) || l == "ShowLevelFail") ?? lost ?? "";
        return new Delivery(level, truck, coupled, coupled ? report.Outcome : "not coupled", limit, report.TimeLeft,
            (float)(clock.GameTime - coupledAt), coupled && scene.CargoOnTrailer(), why, wall.Elapsed);
    }

    public override string ToString() =>
        $"level {Level} truck {Truck}: {Outcome}{(CargoOnTrailer ? "" : ", cargo lost")}, {Seconds:0.0} s of {TimeLimit:0} s, {TimeLeft:0} s left{(Why.Length > 0 ? $" ({Why})" : "")}";
}
