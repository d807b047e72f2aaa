using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// What must hold after every frame, whatever the player did: a clean log; in the driving scene a
/// truck on the road, a trailer coupled or where it waits, one outcome per attempt, a truck and a
/// countdown that both stop under a result page, and a pause that stops time; a balance that moves
/// only by the game's own amounts; stored values in range.
/// </summary>
internal sealed class GameInvariants(AppRun run, ContentFacts content)
{
    /// <summary>A trailer left alone stays where it waits, give or take a shove from the truck.</summary>
    private const float TrailerWander = 60;

    /// <summary>The truck reaches the destination's trigger and the page opens a second later, at walking pace or more.</summary>
    private const float DestinationReach = 40;

    private const int VehicleRescan = 120;

    /// <summary>Frames a result page has been up before the truck must have stopped answering the controls: the last physics steps before it are done by then.</summary>
    private const int ControlsSettle = 30;

    private readonly GameRun _game = GameRun.Of(run);
    private readonly CoinRules _coins = new(content);
    private readonly RigTrace _trace = new(run);
    private int _logRead;
    private GameManager? _attempt;
    private bool _failedThisAttempt;
    private bool _completeBefore;
    private int _resultFrames;
    private float _countdownBefore;
    private Vector3? _trailerStart;
    private int _writesSeen = -1;
    private List<Vehicle> _vehicles = [];
    private int _vehiclesAge;

    public IEnumerable<(string Rule, string Detail)> Check()
    {
        foreach (var found in CheckLog())
            yield return found;
        foreach (var found in CheckStore())
            yield return found;
        var manager = _game.GameManager;
        var driving = run.Scenes.ActiveName == GameManager.DrivingScene && manager.IsAlive();
        if (!driving)
        {
            _attempt = null;
            if (run.Clock.TimeScale == 0)
                yield return ("time-stopped", $"time scale 0 in \"{run.Scenes.ActiveName}\"");
            yield break;
        }
        foreach (var found in CheckDrive(manager!))
            yield return found;
    }

    /// <summary>Only after a write: reads cost more than a frame when done every frame.</summary>
    private IEnumerable<(string Rule, string Detail)> CheckStore()
    {
        var writes = run.Preferences is RecordingPreferenceStore recording ? recording.Writes : _writesSeen + 1;
        if (writes == _writesSeen)
            yield break;
        _writesSeen = writes;
        if (_coins.Check(run.Preferences) is { } coins)
            yield return ("coins", coins);
        foreach (var stored in StoredValueRules.OutOfRange(run.Preferences))
            yield return ("stored-range", stored);
    }

    private IEnumerable<(string Rule, string Detail)> CheckLog()
    {
        var entries = run.Log.Captured;
        for (; _logRead < entries.Count; _logRead++)
        {
            var entry = entries[_logRead];
            if (entry.Text.Contains(" failed in ", StringComparison.Ordinal))
                yield return ("behaviour-failed", entry.Text);
            else if (entry.Level == LogLevel.Error && !ExpectedErrors.IsExpected(entry.Text))
                yield return ("error-line", entry.Text);
        }
    }

    private IEnumerable<(string Rule, string Detail)> CheckDrive(GameManager manager)
    {
        if (!ReferenceEquals(manager, _attempt))
        {
            _attempt = manager;
            _failedThisAttempt = false;
            _resultFrames = 0;
            _trailerStart = null;
            _vehiclesAge = VehicleRescan;
        }
        var shown = manager.myTruck;
        _trace.Note(shown);
        if (shown is null || !shown.ActiveInHierarchy || shown.GetComponent<Vehicle>() is null)
            yield return ("no-truck", $"the shown truck root \"{shown?.Name ?? "none"}\" holds no truck");
        foreach (var vehicle in Vehicles())
        {
            if (vehicle.IsAlive() && vehicle.Transform.Position.Y < content.LowestGround)
                yield return ("fell", $"\"{vehicle.SceneObject.Name}\" is at y {vehicle.Transform.Position.Y:0}, below every road, {RigTrace.Motion(vehicle)}; {_trace.Describe(manager)}");
        }
        foreach (var found in CheckTrailer(manager))
            yield return found;
        foreach (var found in CheckOutcome(manager))
            yield return found;
        var paused = manager.pausePage is { ActiveInHierarchy: true };
        if (paused && run.Clock.TimeScale != 0)
            yield return ("pause-runs", $"the pause page is up at time scale {run.Clock.TimeScale}");
        if (!paused && run.Clock.TimeScale == 0)
            yield return ("time-stopped", "time scale 0 with no pause page up");
    }

    /// <summary>The scene's trucks, looked up again now and then: a scan of the whole scene costs more than a frame.</summary>
    private List<Vehicle> Vehicles()
    {
        if (++_vehiclesAge < VehicleRescan)
            return _vehicles;
        _vehiclesAge = 0;
        _vehicles = [.. run.Scenes.FindAll<Vehicle>()];
        _vehicles.RemoveAll(v => !v.IsAlive());
        return _vehicles;
    }

    private IEnumerable<(string Rule, string Detail)> CheckTrailer(GameManager manager)
    {
        if (_game.TrailerTrigger is not { } coupling || !coupling.IsAlive() || coupling.truckTrailer is not { } trailer)
            yield break;
        var at = trailer.Transform.Position;
        _trailerStart ??= at;
        if (at.Y < content.LowestGround)
            yield return ("fell", $"the trailer is at y {at.Y:0}, below every road; {_trace.Describe(manager)}");
        else if (!coupling.trailerAttached && Vector3.Distance(at, _trailerStart.Value) > TrailerWander)
            yield return ("trailer-adrift", $"the trailer is uncoupled {Vector3.Distance(at, _trailerStart.Value):0} m from where it waited");
    }

    private IEnumerable<(string Rule, string Detail)> CheckOutcome(GameManager manager)
    {
        var complete = manager.levelCompletePage is { ActiveInHierarchy: true };
        var fail = manager.levelFailPage is { ActiveInHierarchy: true };
        var secondChance = manager.preLevelFailPage is { ActiveInHierarchy: true };
        var up = (complete ? 1 : 0) + (fail ? 1 : 0) + (secondChance ? 1 : 0);
        if (up > 1)
            yield return ("two-results", $"{Pages(complete, fail, secondChance)} are up together");
        if (fail)
            _failedThisAttempt = true;
        if (complete && _failedThisAttempt)
            yield return ("failed-completed", "the level-complete page opened in an attempt that had failed");
        // Judged as the page opens: under it the rig may roll on, and a truck stopped after its delivery is no fault.
        if (complete && !_completeBefore && !Delivered(manager))
            yield return ("undelivered", "the level-complete page opened without the coupled trailer at the destination");
        _completeBefore = complete;
        var countdown = _game.LevelData is { } level && level.IsAlive() ? level.timeToReach : 0;
        if (up > 0 && _resultFrames > 0 && countdown < _countdownBefore)
            yield return ("countdown-runs", $"the countdown went from {_countdownBefore} to {countdown} under {Pages(complete, fail, secondChance)}");
        _resultFrames = up > 0 ? _resultFrames + 1 : 0;
        _countdownBefore = countdown;
        if (_resultFrames > ControlsSettle && manager.myTruck?.GetComponent<Vehicle>() is { Throttle: > 0 } driven)
            yield return ("driven-under-result", $"the truck is driven (throttle {driven.Throttle:0.00}, {driven.Speed:0.0} m/s) under {Pages(complete, fail, secondChance)}");
    }

    private bool Delivered(GameManager manager)
    {
        if (_game.TrailerTrigger is not { trailerAttached: true } || manager.myTruck is not { } truck)
            return false;
        var destination = _game.LevelData?.levelCompleteCollider;
        return destination is not null && Vector3.Distance(destination.Transform.Position, truck.Transform.Position) < DestinationReach;
    }

    private static string Pages(bool complete, bool fail, bool secondChance) =>
        string.Join(" and ", new[] { complete ? "level complete" : null, fail ? "level fail" : null, secondChance ? "second chance" : null }.OfType<string>());
}
