using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// Beside the level controller: writes the attempt's story as it happens (the coupling, save points,
/// cargo lost, rollovers and ground contacts, the waits at lights, trains and traffic, the time
/// running out) for the pages that end the attempt. It lives and dies with the driving scene.
/// </summary>
public sealed class AttemptLog : Behaviour
{
    /// <summary>Slower than this the truck is standing.</summary>
    public const float StandingSpeed = 0.5f;

    /// <summary>A stop shorter than this is no wait worth telling.</summary>
    public const float ShortestWait = 2;

    /// <summary>How far ahead a standing driver looks for what holds them.</summary>
    public const float WaitSight = 35;

    /// <summary>The truck's up this far from the vertical is a rollover; back under <see cref="UprightAngle"/> it is upright again.</summary>
    public const float RolledAngle = 60;
    public const float UprightAngle = 30;

    /// <summary>The haul route, from the start to the destination.</summary>
    public List<Vector3> route = [];

    private GameRun _game = null!;
    private RouteProgress _progress = null!;
    private LaneLookout _lookout = null!;
    private float _front;
    private float _startedAt;
    private bool _coupled, _collided, _rolled, _ended;
    private Transform? _lastSavePoint;
    private int _losses;
    private float? _waitStart;
    private readonly Dictionary<string, float> _held = [];

    public AttemptTimeline Timeline { get; } = new();

    /// <summary>Seconds since this attempt began: a retry loads a new scene, and its story starts at 0:00.</summary>
    public float Now => Run.Clock.Time - _startedAt;

    /// <summary>Attempt time of the coupling, or null before it.</summary>
    public float? CoupledAt { get; private set; }

    /// <summary>Metres of the route still to go from where the truck stands.</summary>
    public float DistanceLeft { get; private set; }

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _game.AttemptLog = this;
        _startedAt = Run.Clock.Time;
    }

    protected override void OnFirstFrame()
    {
        _progress = new RouteProgress(route);
        var truck = _game.GameManager?.myTruck;
        _lookout = new LaneLookout(Run.Systems.Get<PhysicsWorld>(), truck?.GetComponent<RigidBody>());
        _front = truck is null ? 0 : LaneLookout.FrontOf(truck);
    }

    protected override void OnFrame()
    {
        if (_game.GameManager is not { } manager || !manager.IsAlive() || manager.myTruck is not { } truck)
            return;
        var now = Now;
        var at = truck.Transform.Position;
        DistanceLeft = _progress.Left(at);
        var over = manager.isLevelComplete || manager.isLevelFail || manager.isPreLevelFail;
        if (_ended && !over)
            Timeline.Add(new AttemptEvent(AttemptEventKind.SecondChance, now, SavePointName(_lastSavePoint)));
        WatchCoupling(now);
        WatchSavePoints(now);
        // What the wreck does once the attempt has ended (pieces sliding off a rig on its side) is no part of the story.
        WatchCargo(now, tell: !_ended);
        if (!_ended)
            WatchCrash(now, truck);
        WatchWait(now, truck, over);
        if (over && !_ended && _game.LevelData is { timeToReach: <= 0 } && !manager.isLevelComplete)
            Timeline.Add(new AttemptEvent(AttemptEventKind.OutOfTime, now, "", DistanceLeft));
        _ended = over;
    }

    private void WatchCoupling(float now)
    {
        if (_coupled || _game.TrailerTrigger is not { trailerAttached: true })
            return;
        _coupled = true;
        CoupledAt = now;
        Timeline.Add(new AttemptEvent(AttemptEventKind.Coupled, now));
    }

    private void WatchSavePoints(float now)
    {
        var last = _game.SavePointHandler?.lastSavePoint;
        if (last is null || last == _lastSavePoint)
            return;
        _lastSavePoint = last;
        Timeline.Add(new AttemptEvent(AttemptEventKind.SavePoint, now, SavePointName(last), _game.LevelData?.timeToReach ?? 0));
    }

    private void WatchCargo(float now, bool tell)
    {
        if (_game.TrailerTrigger?.GetComponent<CargoWatch>() is not { } watch || watch.Losses == _losses)
            return;
        _losses = watch.Losses;
        if (tell)
            Timeline.Add(new AttemptEvent(AttemptEventKind.CargoLost, now, (watch.LastLost ?? "cargo").Split(' ')[0], _progress.Line.Length - DistanceLeft));
    }

    private void WatchCrash(float now, SceneObject truck)
    {
        if (_game.isCollided && !_collided)
            Timeline.Add(new AttemptEvent(AttemptEventKind.GroundContact, now));
        _collided = _game.isCollided;
        var tilt = MathF.Acos(Math.Clamp(Vector3.Dot(truck.Transform.Up, Vector3.UnitY), -1, 1)) * 180 / MathF.PI;
        if (!_rolled && tilt > RolledAngle)
        {
            _rolled = true;
            Timeline.Add(new AttemptEvent(AttemptEventKind.RolledOver, now));
        }
        else if (_rolled && tilt < UprightAngle)
        {
            _rolled = false;
        }
    }

    /// <summary>
    /// A stop is told as a wait for what held the truck longest while it stood, for as long as that
    /// held it: a light counts while it is red, not while the driver stays on after it turned green.
    /// </summary>
    private void WatchWait(float now, SceneObject truck, bool over)
    {
        var standing = _coupled && !over && MathF.Abs(truck.GetComponent<Vehicle>()?.Speed ?? 0) < StandingSpeed;
        if (standing)
        {
            if (WhatHolds(truck) is { } cause)
                _held[cause] = _held.GetValueOrDefault(cause) + Run.Clock.DeltaTime;
            _waitStart ??= now;
            return;
        }
        if (_waitStart is { } start && _held.Count > 0)
        {
            var (what, held) = _held.MaxBy(h => h.Value);
            if (held >= ShortestWait)
                Timeline.Add(new AttemptEvent(AttemptEventKind.Wait, start, what, held));
        }
        _waitStart = null;
        _held.Clear();
    }

    /// <summary>What stands in the lane ahead of the cab: a red light's line, a train, a car; null for a clear road.</summary>
    private string? WhatHolds(SceneObject truck)
    {
        if (_progress.Line.SegmentCount == 0)
            return null;
        var front = truck.Transform.Position + truck.Transform.Forward * _front;
        if (_lookout.Ahead(_progress.Line, _progress.Line.NearestSegment(front, _progress.Segment, 3), front, WaitSight) is not { } seen)
            return null;
        var thing = seen.Hit.SceneObject;
        if (thing.GetComponentInParent<TrafficSignalController>() is not null)
            return "a red light";
        if (thing.GetComponentInParent<MoveTrain>() is not null || thing.Tag == MoveTrain.MarkerTag)
            return "a train";
        return thing.GetComponentInParent<AI_behaviourCar>() is not null ? "traffic" : null;
    }

    private string SavePointName(Transform? point)
    {
        var all = _game.SavePointHandler?.savePoint ?? [];
        var index = Array.FindIndex(all, p => p.Transform == point);
        return index >= 0 ? $"save point {index + 1}" : "the last save point";
    }
}
