using System.Numerics;
using Longhaul.Runtime.Input;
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
    private readonly List<float> _distances = [];
    private int _segment;

    /// <summary>Points in world space, driven in order.</summary>
    public List<Vector3> Route { get; } = [];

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

    /// <summary>Starts the route again from the nearest point.</summary>
    public void Restart()
    {
        Finished = false;
        _segment = NearestSegment(0, Route.Count);
    }

    protected internal override void OnPhysicsStep()
    {
        if (GetComponent<Vehicle>() is not { } vehicle || Route.Count < 2)
            return;
        var input = Output ?? vehicle.Input ?? SceneObject.Run.Systems.Get<InputSystem>().Driving;
        MeasureRoute();
        if (Finished)
        {
            input.Release();
            input.Brake = MathF.Abs(vehicle.Speed) > 0.3f ? 1 : 0;
            return;
        }
        var axle = RearAxle(vehicle);
        _segment = NearestSegment(_segment, 3, axle);
        var (along, remaining) = Progress(axle);
        var speed = vehicle.Speed;
        var lookahead = Math.Clamp(MathF.Abs(speed) * 1.2f, Reverse ? 4 : 7, 20);
        var target = PointAt(along + lookahead);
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
        var wheelbase = Wheelbase(vehicle);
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
        var segments = Loop ? Route.Count : Route.Count - 1;
        for (var i = 1; i <= segments && distance < reach; i++)
        {
            var index = _segment + i;
            if (!Loop && index >= Route.Count - 1)
                break;
            var corner = Route[index % Route.Count];
            var before = Route[(index - 1 + Route.Count) % Route.Count];
            var after = Route[(index + 1) % Route.Count];
            distance = Math.Max(0, DistanceTo(index) - along);
            var (a, b) = (Flat(corner - before), Flat(after - corner));
            if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
                continue;
            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1));
            if (turn < 0.01f)
                continue;
            var radius = (a.Length() + b.Length()) / 2 / turn;
            var allowed = MathF.Sqrt(LateralAcceleration * radius);
            slowest = Math.Min(slowest, MathF.Sqrt(allowed * allowed + 2 * BrakeDeceleration * distance));
        }
        return slowest;
    }

    private Vector3 RearAxle(Vehicle vehicle)
    {
        var fixedWheels = vehicle.Wheels.Where(w => !w.Steered).ToList();
        if (fixedWheels.Count == 0)
            return Transform.Position;
        var sum = fixedWheels.Aggregate(Vector3.Zero, (s, w) => s + w.Transform.Position);
        return sum / fixedWheels.Count;
    }

    private float Wheelbase(Vehicle vehicle)
    {
        var steered = vehicle.Wheels.Where(w => w.Steered).Select(w => Transform.InverseTransformPoint(w.Transform.Position).Z).DefaultIfEmpty(2).Average();
        var rigid = vehicle.Wheels.Where(w => !w.Steered).Select(w => Transform.InverseTransformPoint(w.Transform.Position).Z).DefaultIfEmpty(-2).Average();
        return Math.Max(MathF.Abs(steered - rigid), 1);
    }

    private int SegmentCount => Loop ? Route.Count : Route.Count - 1;

    private int NearestSegment(int from, int count) => NearestSegment(from, count, Transform.Position);

    private int NearestSegment(int from, int count, Vector3 position)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < Math.Min(count, SegmentCount); k++)
        {
            var i = Loop ? (from + k) % SegmentCount : Math.Min(from + k, SegmentCount - 1);
            var d = Vector3.DistanceSquared(position, Closest(i, position));
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        return best;
    }

    private Vector3 Closest(int segment, Vector3 position)
    {
        var (a, b) = (Route[segment], Route[(segment + 1) % Route.Count]);
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0, 1);
        return a + ab * t;
    }

    /// <summary>Metres along the route to the vehicle, and metres from there to the end.</summary>
    private (float Along, float Remaining) Progress(Vector3 position)
    {
        var closest = Closest(_segment, position);
        var along = DistanceTo(_segment) + Vector3.Distance(Route[_segment], closest);
        return (along, DistanceTo(Route.Count - 1) - along);
    }

    /// <summary>Metres along the route from its first point to each point, the closing leg of a loop included.</summary>
    private void MeasureRoute()
    {
        _distances.Clear();
        _distances.Add(0);
        for (var i = 0; i < Route.Count; i++)
            _distances.Add(_distances[^1] + Vector3.Distance(Route[i], Route[(i + 1) % Route.Count]));
    }

    private float DistanceTo(int index)
    {
        var total = _distances[^1];
        var laps = index / Route.Count;
        return laps * total + _distances[index % Route.Count];
    }

    private Vector3 PointAt(float along)
    {
        var total = DistanceTo(SegmentCount);
        if (Loop && total > 0)
            along %= total;
        var covered = 0f;
        for (var i = 0; i < SegmentCount; i++)
        {
            var (a, b) = (Route[i], Route[(i + 1) % Route.Count]);
            var length = Vector3.Distance(a, b);
            if (covered + length >= along && length > 0)
                return Vector3.Lerp(a, b, (along - covered) / length);
            covered += length;
        }
        // Past the end: aim on along the last leg.
        var (p, q) = (Route[^2], Route[^1]);
        var leg = q - p;
        return leg.LengthSquared() > 0 ? q + Vector3.Normalize(leg) * (along - covered) : q;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
