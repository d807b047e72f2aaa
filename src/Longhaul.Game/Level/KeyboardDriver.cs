using System.Numerics;
using System.Runtime.InteropServices;
using Longhaul.Game.State;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// Plays a level as a person at a keyboard would: four keys (throttle, brake, left, right), each down
/// or up, pressed a reaction time after what the driver saw, and only what the camera shows to go on:
/// the road some way ahead and the cars near it. It backs into the trailer, then hauls it along the
/// route, tapping the steering keys to hold the line, slowing for bends it can see and stopping short
/// of a car, a train or a red light in its lane. Where the autopilot proves a level can be delivered,
/// this proves a person can.
/// </summary>
public sealed class KeyboardDriver : Behaviour
{
    public const float ReactionTime = 0.3f;

    /// <summary>How far along the road ahead the driver sees its bends.</summary>
    public const float RouteSight = 80;

    /// <summary>How far ahead the driver makes out cars, trains and lights in the lane.</summary>
    public const float LaneSight = 50;

    public const float StopShort = 4;
    public const float Braking = 2.5f;
    public const float HardestForLight = 4;
    public const float LateralAcceleration = 1.6f;
    public const float ReverseSpeed = 1.5f;
    public const float MoveOffMargin = 1.5f;

    private const float JumpDistance = 3;

    /// <summary>From the start point back to the trailer's coupling, driven in reverse.</summary>
    public List<Vector3> couplingRoute = [];

    /// <summary>From the start point to the destination.</summary>
    public List<Vector3> haulRoute = [];

    public float cruiseSpeed = 11;

    private readonly ReactionDelay _reaction = new(ReactionTime);
    private readonly TapSteering _steering = new();
    private GameRun _game = null!;
    private Vehicle? _vehicle;
    private LaneLookout? _lookout;
    private Polyline _route = new([], false);
    private bool _hauling;
    private bool _waiting;
    private bool _located;
    private int _segment;
    private float _front;
    private Vector3 _lastPosition;
    private SceneObject? _drivenThrough;

    /// <summary>What the driver is slowing or waiting for, if anything, and how far along the lane it is.</summary>
    public SceneObject? Obstacle { get; private set; }

    public float ObstacleDistance { get; private set; }

    protected override void OnCreate() => _game = GameRun.Of(Run);

    protected override void OnFirstFrame()
    {
        _vehicle = GetComponent<Vehicle>();
        _lookout = new LaneLookout(Run.Systems.Get<PhysicsWorld>(), GetComponent<RigidBody>());
        _front = LaneLookout.FrontOf(SceneObject);
        _lastPosition = Transform.Position;
        Follow(couplingRoute);
    }

    protected override void OnCopied()
    {
        couplingRoute = [.. couplingRoute];
        haulRoute = [.. haulRoute];
    }

    protected override void OnPhysicsStep()
    {
        if (_vehicle is null || _lookout is null)
            return;
        if (!_hauling && _game.TrailerTrigger is { trailerAttached: true })
        {
            _hauling = true;
            Follow(haulRoute);
        }
        if (Vector3.Distance(Transform.Position, _lastPosition) > JumpDistance)
            _located = false;
        _lastPosition = Transform.Position;
        var keys = _hauling ? Haul(_vehicle, _lookout) : TrailerSnapping ? Hold(_vehicle) : BackIn(_vehicle);
        Press(_vehicle, _reaction.Decide(keys, Run.Clock.GameTime));
    }

    /// <summary>The trailer rides on the truck for half a second before it is joined: backing on meanwhile would ram it.</summary>
    private bool TrailerSnapping => _game.TrailerTrigger is { trailerAttached: false, truckTrailer: { } trailer } && trailer.Transform.Parent == Transform;

    private HeldKeys BackIn(Vehicle vehicle)
    {
        var (along, remaining) = Locate(vehicle);
        var steer = Steer(vehicle, _route.At(along + 4).Position);
        var wanted = MathF.Min(ReverseSpeed, MathF.Sqrt(2 * Braking * MathF.Max(remaining - 1, 0)));
        var backwards = -vehicle.Speed;
        return HeldKeys.Steering(steer, throttle: backwards > wanted + 0.5f, brake: backwards < wanted - 0.2f);
    }

    private HeldKeys Hold(Vehicle vehicle) => HeldKeys.Steering(Steer(vehicle, null), throttle: vehicle.Speed < -0.3f, brake: vehicle.Speed > 1);

    private HeldKeys Haul(Vehicle vehicle, LaneLookout lookout)
    {
        var (along, remaining) = Locate(vehicle);
        var speed = vehicle.Speed;
        var steer = Steer(vehicle, _route.At(along + Math.Clamp(MathF.Abs(speed) * 1.2f, 7, 20)).Position);
        var forObstacle = SpeedForWhatIsAhead(lookout, speed);
        _waiting = _waiting ? Obstacle is not null && ObstacleDistance < StopShort + MoveOffMargin : forObstacle <= 0;
        if (_waiting)
            return HeldKeys.Steering(steer, throttle: speed < -0.3f, brake: speed > 1);
        var wanted = MathF.Min(MathF.Min(cruiseSpeed, forObstacle), MathF.Min(SpeedForBends(along), MathF.Sqrt(2 * Braking * MathF.Max(remaining - 1, 0))));
        var throttle = speed < wanted - 0.3f || speed < -0.3f;
        return HeldKeys.Steering(steer, throttle, brake: !throttle && speed > wanted + 1 && speed > 1);
    }

    /// <summary>Where along the route the truck is, and how far there is still to go.</summary>
    private (float Along, float Remaining) Locate(Vehicle vehicle)
    {
        var axle = VehicleGeometry.RearAxle(vehicle);
        _segment = _located ? _route.NearestSegment(axle, _segment, 3) : _route.NearestSegment(axle, 0, _route.SegmentCount);
        _located = true;
        var along = _route.DistanceAlong(_segment, axle);
        return (along, _route.Length - along);
    }

    /// <summary>The steering key for the next moment, aiming the rear axle at a point of the road (or straight on).</summary>
    private int Steer(Vehicle vehicle, Vector3? aim)
    {
        var fade = Math.Clamp(MathF.Abs(vehicle.Speed) / vehicle.SteerFadeSpeed, 0, 1);
        var lockAngle = vehicle.MaxSteerAngle + (vehicle.HighSpeedSteerAngle - vehicle.MaxSteerAngle) * fade;
        var wanted = 0f;
        if (aim is { } target)
        {
            var local = Transform.InverseTransformDirection(target - VehicleGeometry.RearAxle(vehicle));
            var distanceSquared = MathF.Max(local.X * local.X + local.Z * local.Z, 1);
            wanted = Math.Clamp(MathF.Atan(2 * VehicleGeometry.Wheelbase(vehicle) * local.X / distanceSquared) * 180 / MathF.PI, -lockAngle, lockAngle);
        }
        return _steering.Next(wanted, lockAngle, vehicle.SteerRate, Runtime.Timing.Clock.FixedStep);
    }

    /// <summary>The fastest the bends in sight allow from here, braking in time for each, a reaction late.</summary>
    private float SpeedForBends(float along)
    {
        var slowest = cruiseSpeed;
        for (var i = _segment + 1; i < _route.PointCount - 1; i++)
        {
            var distance = MathF.Max(0, _route.DistanceTo(i) - along);
            if (distance > RouteSight)
                break;
            var radius = _route.TurnRadius(i);
            if (float.IsPositiveInfinity(radius))
                continue;
            var allowed = MathF.Sqrt(LateralAcceleration * radius);
            var late = MathF.Max(0, distance - cruiseSpeed * ReactionTime);
            slowest = MathF.Min(slowest, MathF.Sqrt(allowed * allowed + 2 * Braking * late));
        }
        return slowest;
    }

    /// <summary>The fastest the truck may go and still stop short of what is in its lane, a reaction late.</summary>
    private float SpeedForWhatIsAhead(LaneLookout lookout, float speed)
    {
        speed = MathF.Max(speed, 0);
        var seen = Obstacle;
        (Obstacle, ObstacleDistance) = (null, 0);
        var front = Transform.Position + Transform.Forward * _front;
        if (lookout.Ahead(_route, _route.NearestSegment(front, _segment, 4), front, LaneSight) is not { } hit || hit.Hit.SceneObject == _drivenThrough)
            return cruiseSpeed;
        var gap = hit.Distance - StopShort - speed * ReactionTime;
        // Decided once, when the light comes into view: stop for it, or drive on through.
        if (hit.Hit.Volume.IsTrigger && hit.Hit.SceneObject != seen && speed * speed / (2 * MathF.Max(gap, 0.1f)) > HardestForLight)
        {
            _drivenThrough = hit.Hit.SceneObject;
            return cruiseSpeed;
        }
        (Obstacle, ObstacleDistance) = (hit.Hit.SceneObject, hit.Distance);
        return gap <= 0.3f ? 0 : MathF.Sqrt(2 * Braking * gap);
    }

    private void Follow(List<Vector3> route)
    {
        _route = new Polyline(CollectionsMarshal.AsSpan(route), false);
        _located = false;
    }

    private void Press(Vehicle vehicle, HeldKeys keys)
    {
        var input = vehicle.Input ?? Run.Systems.Get<InputSystem>().Driving;
        input.Throttle = keys.Throttle ? 1 : 0;
        input.Brake = keys.Brake ? 1 : 0;
        input.Steering = keys.Steer;
        input.Handbrake = false;
    }
}
