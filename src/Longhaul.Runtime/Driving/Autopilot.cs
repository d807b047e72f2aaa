using System.Numerics;
using System.Runtime.InteropServices;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Driving;

/// <summary>
/// Drives the vehicle on its object along a route of points through the same driving input a player
/// uses: it steers for a point ahead on the route, keeps the target speed, slows in time for curves
/// and for the end of the route, and can back along the route instead (to reverse a truck into a
/// trailer's coupling). Tests, benchmarks and unattended runs use it.
/// </summary>
public sealed class Autopilot : Component
{
    private const float BrakeDeceleration = 2.5f;
    private Polyline _path = new([], false);
    private int _segment;
    private bool _located;
    private InputSystem? _input;

    /// <summary>Points in world space, driven in order.</summary>
    public List<Vector3> Route { get; private set; } = [];

    /// <summary>Metres per second on straights.</summary>
    public float TargetSpeed { get; set; } = 10;

    /// <summary>Metres per second squared allowed sideways in curves.</summary>
    public float LateralAcceleration { get; set; } = 1.6f;

    /// <summary>Go on from the last point to the first for ever.</summary>
    public bool Loop { get; set; }

    /// <summary>Back along the route, rear first, at walking pace.</summary>
    public bool Reverse { get; set; }

    public float ReverseSpeed { get; set; } = 2;

    /// <summary>The input it fills; null means the vehicle's own input (the run's, unless the vehicle has another).</summary>
    public DrivingInput? Output { get; set; }

    /// <summary>True once the vehicle has stopped at the end of a route that does not loop.</summary>
    public bool Finished { get; private set; }

    protected override void OnCopied()
    {
        Route = [.. Route];
        _path = new Polyline([], false);
        _segment = 0;
        _located = false;
        Finished = false;
    }

    /// <summary>Starts the route again from the nearest point.</summary>
    public void Restart()
    {
        Finished = false;
        _located = false;
    }

    protected internal override void OnPhysicsStep()
    {
        if (GetComponent<Vehicle>() is not { } vehicle || Route.Count < 2)
            return;
        var input = Output ?? vehicle.Input ?? InputSystem.Driving;
        var route = CollectionsMarshal.AsSpan(Route);
        if (!_path.Matches(route, Loop))
            _path = new Polyline(route, Loop);
        if (Finished)
        {
            input.Release();
            input.Brake = MathF.Abs(vehicle.Speed) > 0.3f ? 1 : 0;
            return;
        }
        var axle = VehicleGeometry.RearAxle(vehicle);
        // The first step looks along the whole route; after that only the next few legs.
        _segment = _located ? _path.NearestSegment(axle, _segment, 3) : _path.NearestSegment(axle, 0, Route.Count);
        _located = true;
        var along = _path.DistanceAlong(_segment, axle);
        var remaining = _path.Length - along;
        var speed = vehicle.Speed;
        var lookahead = Math.Clamp(MathF.Abs(speed) * 1.2f, Reverse ? 4 : 7, 20);
        var target = _path.At(along + lookahead).Position;
        input.Steering = Steering(vehicle, axle, target);
        var wanted = Reverse ? ReverseSpeed : TargetSpeed;
        wanted = Math.Min(wanted, CurveSpeed(along, wanted));
        if (!Loop)
            wanted = Math.Min(wanted, MathF.Sqrt(2 * BrakeDeceleration * Math.Max(remaining - 1, 0)));
        if (!Loop && remaining < 1.5f && MathF.Abs(speed) < 0.5f)
        {
            Finished = true;
            input.Release();
            return;
        }
        Pedals(input, Reverse ? -speed : speed, wanted);
    }

    private InputSystem InputSystem => _input ??= SceneObject.Run.Systems.Get<InputSystem>();

    private void Pedals(DrivingInput input, float speed, float wanted)
    {
        var error = wanted - speed;
        var push = Math.Clamp(error * 0.6f + wanted * 0.03f, 0, 1);
        var hold = Math.Clamp(-error * 0.35f, 0, 1);
        input.Handbrake = false;
        if (Reverse)
        {
            // Brake reverses once stopped; throttle brakes while rolling back.
            input.Brake = push;
            input.Throttle = hold;
        }
        else
        {
            input.Throttle = hold > 0.05f ? 0 : push;
            input.Brake = hold > 0.05f ? hold : 0;
        }
    }

    private float Steering(Vehicle vehicle, Vector3 axle, Vector3 target)
    {
        var local = Transform.InverseTransformDirection(target - axle);
        var distanceSquared = Math.Max(local.X * local.X + local.Z * local.Z, 1);
        var wheelbase = VehicleGeometry.Wheelbase(vehicle);
        var angle = MathF.Atan(2 * wheelbase * local.X / distanceSquared) * 180 / MathF.PI;
        var fade = Math.Clamp(MathF.Abs(vehicle.Speed) / vehicle.SteerFadeSpeed, 0, 1);
        var lockAngle = vehicle.MaxSteerAngle + (vehicle.HighSpeedSteerAngle - vehicle.MaxSteerAngle) * fade;
        return Math.Clamp(angle / Math.Max(lockAngle, 1), -1, 1);
    }

    /// <summary>The slowest speed the curves ahead allow from here, braking in time for each.</summary>
    private float CurveSpeed(float along, float wanted)
    {
        var reach = wanted * wanted / (2 * BrakeDeceleration) + 10;
        var slowest = wanted;
        var distance = 0f;
        for (var i = 1; i <= _path.SegmentCount && distance < reach; i++)
        {
            var index = _segment + i;
            if (!Loop && index >= _path.PointCount - 1)
                break;
            distance = Math.Max(0, _path.DistanceTo(index) - along);
            var radius = _path.TurnRadius(index);
            if (float.IsPositiveInfinity(radius))
                continue;
            var allowed = MathF.Sqrt(LateralAcceleration * radius);
            slowest = Math.Min(slowest, MathF.Sqrt(allowed * allowed + 2 * BrakeDeceleration * distance));
        }
        return slowest;
    }
}
