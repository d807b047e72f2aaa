using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World;

/// <summary>
/// A traffic car's one rule: three parallel rays, 0.6 m apart, look 3 m ahead of the sensor point
/// every physics step; while any finds something the car's path mover is held, and it goes on at the
/// first step all three are clear. A save point's collider in front neither stops nor releases it.
/// The rays pass through the car's own volumes. A car held for over 30 s of game time says so once
/// in the log, so a jam in a level shows where it is.
/// </summary>
public sealed class AI_behaviourCar : Behaviour
{
    public const float LookAhead = 3;
    public const float RaySpacing = 0.6f;
    public const float WatchdogSeconds = 30;
    public const string SavePointCollider = "SavePointCollider";

    public SceneObject? _origin;

    private bool mbPause;
    private RayHit _hit;
    private PhysicsWorld _physics = null!;
    private PathMover? _mover;
    private RigidBody? _body;
    private Log _log = null!;
    private float _heldSeconds;
    private bool _reportedHold;

    /// <summary>True while this car's rays hold its path mover.</summary>
    public bool IsHeld => mbPause;

    /// <summary>Game seconds the car has been held without a break.</summary>
    public float HeldSeconds => _heldSeconds;

    protected override void OnCreate()
    {
        _physics = Run.Systems.Get<PhysicsWorld>();
        _log = Run.Log;
        _mover = GetComponent<PathMover>();
        _body = SceneObject.GetComponentInParent<RigidBody>();
        if (_body is null && GetComponentInChildren<CollisionVolume>(includeInactive: true) is not null)
            _log.Warning($"Traffic car '{Name}' has volumes but no rigid body; its rays may find its own volumes and hold it.");
    }

    protected override void OnPhysicsStep() => LineCastForColiision();

    public void LineCastForColiision()
    {
        if (_origin is null)
            return;
        var sensor = _origin.Transform;
        var (start, forward, side) = (sensor.Position, sensor.Forward, sensor.Right * RaySpacing);
        if (!Cast(start, forward) && !Cast(start - side, forward) && !Cast(start + side, forward))
        {
            if (mbPause)
            {
                mbPause = false;
                _mover?.Resume();
            }
        }
        else if (_hit.SceneObject.Name != SavePointCollider)
        {
            _mover?.Pause();
            mbPause = true;
        }
        WatchHold(start, forward);
    }

    private bool Cast(Vector3 from, Vector3 direction) => _physics.CastRay(from, direction, LookAhead, out _hit, ignore: _body);

    private void WatchHold(Vector3 start, Vector3 forward)
    {
        if (!mbPause)
        {
            _heldSeconds = 0;
            _reportedHold = false;
            return;
        }
        _heldSeconds += Clock.FixedStep;
        if (_reportedHold || _heldSeconds <= WatchdogSeconds)
            return;
        _reportedHold = true;
        var ahead = _physics.CastRay(start, forward, LookAhead, out var centre, ignore: _body) ? $"'{centre.SceneObject.Name}'" : "nothing (a side ray is blocked)";
        _log.Warning($"Traffic car '{Name}' has been held for over {WatchdogSeconds:0} s; its centre ray hits {ahead}.");
    }
}
