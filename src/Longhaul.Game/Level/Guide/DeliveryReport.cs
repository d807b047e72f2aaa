using System.Globalization;
using Longhaul.Game.State;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// On the level-complete page: the cargo delivered, the time from the coupling against the level's
/// par, and the best time of this level with this truck, which a faster delivery replaces in the store.
/// </summary>
public sealed class DeliveryReport : Behaviour
{
    public UiText? cargoText;
    public UiText? timeText;
    public UiText? bestText;

    /// <summary>The level's par for a player, or null when there is none.</summary>
    public float? par;

    private GameRun _game = null!;

    /// <summary>The delivery's time as last reported, or null before the page opened.</summary>
    public float? Taken { get; private set; }

    public bool NewBest { get; private set; }

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnActivate()
    {
        var watch = _game.TrailerTrigger is { } trailer && trailer.IsAlive() ? trailer.GetComponent<CargoWatch>() : null;
        if (cargoText is not null && watch is not null)
            cargoText.Text = CargoLine(watch.OnBoard, watch.Total, CargoWord(watch));
        var log = _game.AttemptLog is { } l && l.IsAlive() ? l : null;
        if (log?.CoupledAt is not { } coupled || _game.GameManager is not { } manager)
            return;
        var taken = log.Now - coupled;
        Taken = taken;
        var (level, truck) = (manager.LevelNumber, manager.TruckIndex);
        var before = BestTimes.Read(Run.Preferences, level, truck);
        NewBest = BestTimes.Offer(Run.Preferences, level, truck, taken);
        if (timeText is not null)
            timeText.Text = TimeLine(taken, par);
        if (bestText is not null)
            bestText.Text = NewBest ? "New best time!" : before is { } best ? $"Best {AttemptTimeline.Clock(best)}" : "";
    }

    /// <summary>"8 of 10 crates on board".</summary>
    public static string CargoLine(int onBoard, int total, string pieces) =>
        string.Create(CultureInfo.InvariantCulture, $"{onBoard} of {total} {pieces} on board");

    /// <summary>"Time 1:42, par 1:37 (+5 s)", or the time alone without a par.</summary>
    public static string TimeLine(float taken, float? par)
    {
        if (par is not { } p)
            return $"Time {AttemptTimeline.Clock(taken)}";
        // The difference of the two clocks as shown, so "2:20, par 1:46" reads "+34 s".
        var over = (int)MathF.Floor(MathF.Max(0, taken)) - (int)MathF.Floor(MathF.Max(0, p));
        var sign = over > 0 ? "+" : over < 0 ? "-" : "±";
        return string.Create(CultureInfo.InvariantCulture, $"Time {AttemptTimeline.Clock(taken)}, par {AttemptTimeline.Clock(p)} ({sign}{Math.Abs(over)} s)");
    }

    /// <summary>The plural of the pieces' kind, from the first piece's name ("crate 3" gives "crates").</summary>
    private static string CargoWord(CargoWatch watch)
    {
        var first = watch.GetComponent<TrailerTrigger>()?.goodsToTransport.FirstOrDefault()?.Name ?? "";
        var word = first.Split(' ')[0];
        return word.Length == 0 ? "pieces" : word.EndsWith('s') ? word : word + "s";
    }
}
