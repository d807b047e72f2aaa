using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World;

/// <summary>
/// A traffic car's rule: every physics step, parallel rays at most 0.15 m apart, closer than the thinnest pole, across the car's whole
/// width and a margin look 3 m ahead of the sensor point, along the way its path goes; while any finds
/// something the car's path mover is held, and it goes on at the first step all are clear. A save point's
/// collider first in line neither stops nor releases it. The player's rig is kept out of the car's whole
/// path besides: the car stops while any box of the truck or trailer reaches where it stands or will stand
/// within the look-ahead, at any height, and at once on touching it, so it never pushes the rig. A car
/// held by the rig for over 8 s, or by anything for over 30 s (said once in the log), leaves: it fades
/// out, passes through, and comes back on its path where the player cannot see it.
/// </summary>
public sealed class AI_behaviourCar : Behaviour
{
    public const float LookAhead = 3;
    public const float RaySpacing = 0.15f;

    /// <summary>How far beyond the car's sides and ends the look reaches.</summary>
    public const float Margin = 0.3f;

    public const float WatchdogSeconds = 30;
    public const float RigHoldSeconds = 8;
    public const float FadeSeconds = 1;
    public const string SavePointCollider = "SavePointCollider";

    public SceneObject? _origin;

    private bool mbPause;
    private RayHit _hit;
    private PhysicsWorld _physics = null!;
    private PathMover? _mover;
    private RigidBody? _body;
    private Log _log = null!;
    private GameRun _game = null!;
    private PlayerRig? _rig;
    private TrafficDeparture _departure = null!;
    private Vector3 _size = new(1.2f, 1.5f, 4);
    private float _heldSeconds;
    private float _rigSeconds;
    private bool _reportedHold;
    private bool _touchedRig;

    /// <summary>True while something holds this car's path mover, or while it leaves.</summary>
    public bool IsHeld => mbPause;

    /// <summary>Game seconds the car has been held without a break.</summary>
    public float HeldSeconds => _heldSeconds;

    /// <summary>Game seconds the player's rig has held the car without a break.</summary>
    public float RigHeldSeconds => _rigSeconds;

    /// <summary>True from the moment the car gives up waiting until it is back on its path out of sight.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>How far the rays reach across, from one side to the other.</summary>
    public float LookWidth => _size.X + 2 * Margin;

    protected override void OnCreate()
    {
        _physics = Run.Systems.Get<PhysicsWorld>();
        _log = Run.Log;
        _game = GameRun.Of(Run);
        _body = SceneObject.GetComponentInParent<RigidBody>();
        _departure = new TrafficDeparture(SceneObject);
        var volumes = SceneObject.GetComponentsInChildren<CollisionVolume>(includeInactive: true).Where(v => !v.IsTrigger).ToList();
        if (volumes.OfType<BoxVolume>().FirstOrDefault() is { } shape)
            _size = new Vector3(shape.Size.X, shape.Center.Y + shape.Size.Y / 2, shape.Size.Z);
        if (_body is null && volumes.Count > 0)
            _log.Warning($"Traffic car '{Name}' has volumes but no rigid body; its rays may find its own volumes and hold it.");
    }

    protected override void OnPhysicsStep()
    {
        _mover ??= GetComponent<PathMover>();
        if (IsLeaving)
        {
            ComeBackWhenUnseen();
            return;
        }
        LineCastForColiision();
    }

    protected override void OnCollision(CollisionReport collision)
    {
        _rig = PlayerRig.Of(_game, _rig);
        if (_rig?.Contains(collision.Other) == true)
            _touchedRig = true;
    }

    public void LineCastForColiision()
    {
        if (_origin is null)
            return;
        _rig = PlayerRig.Of(_game, _rig);
        var byRig = _touchedRig || _rig?.InPathOf(Transform, _mover, _size) == true;
        _touchedRig = false;
        var seen = !byRig && Look(_origin.Transform.Position);
        if (!byRig && !seen)
        {
            if (mbPause)
            {
                mbPause = false;
                _mover?.Resume();
            }
        }
        else if (byRig || _hit.SceneObject.Name != SavePointCollider)
        {
            _mover?.Pause();
            mbPause = true;
            byRig |= seen && _rig?.Contains(_hit.SceneObject) == true;
        }
        WatchHold(byRig);
    }

    /// <summary>The rays across the car's width, the middle one first and then outwards, left before right.</summary>
    private bool Look(Vector3 start)
    {
        var forward = LookDirection(start);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)) is { } side && float.IsFinite(side.X) ? side : _origin!.Transform.Right;
        var pairs = (int)MathF.Ceiling(LookWidth / 2 / RaySpacing);
        var step = LookWidth / 2 / pairs;
        if (Cast(start, forward))
            return true;
        for (var k = 1; k <= pairs; k++)
        {
            if (Cast(start - across * (k * step), forward) || Cast(start + across * (k * step), forward))
                return true;
        }
        return false;
    }

    /// <summary>Along the path from the car's front to where it will be a look-ahead on, so the rays follow a turn.</summary>
    private Vector3 LookDirection(Vector3 start)
    {
        var fallback = _origin!.Transform.Forward;
        if (_mover is not { PathLength: > 0 })
            return fallback;
        var (ahead, _) = _mover.Ahead(_size.Z / 2 + LookAhead);
        var towards = ahead - start;
        towards.Y = fallback.Y * MathF.Sqrt(towards.X * towards.X + towards.Z * towards.Z);
        return towards.LengthSquared() > 0.25f && Vector3.Dot(towards, fallback) > 0 ? Vector3.Normalize(towards) : fallback;
    }

    private bool Cast(Vector3 from, Vector3 direction) => _physics.CastRay(from, direction, LookAhead, out _hit, ignore: _body);

    private void WatchHold(bool byRig)
    {
        if (!mbPause)
        {
            (_heldSeconds, _rigSeconds, _reportedHold) = (0, 0, false);
            return;
        }
        _heldSeconds += Clock.FixedStep;
        _rigSeconds = byRig ? _rigSeconds + Clock.FixedStep : 0;
        if (_rigSeconds > RigHoldSeconds)
        {
            Leave($"the player's rig held it for over {RigHoldSeconds:0} s");
            return;
        }
        if (_reportedHold || _heldSeconds <= WatchdogSeconds)
            return;
        _reportedHold = true;
        var start = _origin!.Transform.Position;
        var ahead = _physics.CastRay(start, LookDirection(start), LookAhead, out var centre, ignore: _body) ? $"'{centre.SceneObject.Name}'"
            : Look(start) ? $"nothing (a side ray hits '{_hit.SceneObject.Name}')" : "nothing (the player's rig is in its path)";
        _log.Warning($"Traffic car '{Name}' has been held for over {WatchdogSeconds:0} s at {Transform.Position:0.0}; its centre ray hits {ahead}.");
        Leave($"it was held for over {WatchdogSeconds:0} s");
    }

    /// <summary>Stands still and lets the rig through at once, and fades away.</summary>
    private void Leave(string why)
    {
        _log.Info($"Traffic car '{Name}' leaves: {why}.");
        IsLeaving = true;
        _mover?.Pause();
        mbPause = true;
        _departure.Begin();
    }

    /// <summary>Once gone, it waits unseen until a place out of sight is free.</summary>
    private void ComeBackWhenUnseen()
    {
        if (!_departure.FadeStep() || _mover is null || TrafficReturn.PlaceOutOfSight(this, _mover, _rig, _game) is not { } travelled)
            return;
        _mover.JumpTo(travelled);
        _departure.End();
        IsLeaving = false;
        (mbPause, _heldSeconds, _rigSeconds, _reportedHold) = (false, 0, 0, false);
        _mover.Resume();
    }
}
