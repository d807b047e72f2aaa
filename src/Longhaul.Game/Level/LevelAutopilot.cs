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
/// Plays a level unattended through the player's own controls: backs the truck straight into the
/// waiting trailer, then, once it is coupled, hauls it along the route to the destination. After a
/// second chance it picks the route up again from where the truck stands. While hauling it drives as a
/// driver would: it looks along its lane ahead of the cab at bumper height and slows to stop short of
/// a car, a train or a red light's crossing line there, waits with its foot off and the handbrake on,
/// and goes on once the lane is clear. A red light that comes on too late to stop for is driven through.
/// </summary>
public sealed class LevelAutopilot : Behaviour
{
    /// <summary>Metres short of an obstacle where the truck comes to rest.</summary>
    public const float StopShort = 4;

    /// <summary>Braking the autopilot plans with, and the hardest it brakes for a light.</summary>
    public const float Braking = 2.5f;
    public const float HardestForLight = 4;

    /// <summary>A waiting truck moves off once what held it is this much farther than where it stopped, or gone.</summary>
    public const float MoveOffMargin = 1.5f;

    /// <summary>From the start point back to the trailer's coupling, driven in reverse.</summary>
    public List<Vector3> couplingRoute = [];

    /// <summary>From the start point to the destination.</summary>
    public List<Vector3> haulRoute = [];

    public float haulSpeed = 11;

    private GameRun _game = null!;
    private Autopilot _pilot = null!;
    private LaneLookout? _lookout;
    private Polyline _haulLine = new([], false);
    private Vehicle? _vehicle;
    private bool _hauling;
    private bool _waiting;
    private SceneObject? _drivenThrough;
    private Vector3 _lastPosition;
    private float _nose;
    private int _cursor;

    /// <summary>No truck covers this in one step by driving: it was put somewhere (a second chance).</summary>
    private const float JumpDistance = 3;

    /// <summary>What the truck is slowing or waiting for, if anything.</summary>
    public SceneObject? Obstacle { get; private set; }

    /// <summary>Metres along the lane from the cab's front to <see cref="Obstacle"/>.</summary>
    public float ObstacleDistance { get; private set; }
    private const float StoppedSpeed = 0.3f;

    protected override void OnCreate()
    {
        _game = GameRun.Of(Run);
        _pilot = GetComponent<Autopilot>() ?? SceneObject.AddComponent<Autopilot>();
        Follow(couplingRoute, reverse: true);
        _lastPosition = Transform.Position;
    }

    protected override void OnFirstFrame()
    {
        _vehicle = GetComponent<Vehicle>();
        _lookout = new LaneLookout(Run.Systems.Get<PhysicsWorld>(), GetComponent<RigidBody>());
        _nose = LaneLookout.FrontOf(SceneObject);
    }

    protected override void OnCopied()
    {
        couplingRoute = [.. couplingRoute];
        haulRoute = [.. haulRoute];
    }

    protected override void OnPhysicsStep()
    {
        if (!_hauling && _game.TrailerTrigger is { trailerAttached: true })
        {
            _hauling = true;
            Follow(haulRoute, reverse: false);
        }
        else if (!_hauling && TrailerSnapping)
        {
            Hold();
        }
        var position = Transform.Position;
        if (Vector3.Distance(position, _lastPosition) > JumpDistance)
        {
            _pilot.Restart();
            _cursor = 0;
        }
        _lastPosition = position;
        if (_hauling)
            DriveForWhatIsAhead();
    }

    /// <summary>Slows for what is ahead, and while stopped for it holds the truck on the handbrake instead of the pedals.</summary>
    private void DriveForWhatIsAhead()
    {
        var speed = SpeedForWhatIsAhead();
        _waiting = _waiting ? Obstacle is not null && ObstacleDistance < StopShort + MoveOffMargin : speed <= 0;
        _pilot.Enabled = !_waiting;
        _pilot.TargetSpeed = MathF.Min(haulSpeed, speed);
        if (!_waiting)
            return;
        var input = _vehicle?.Input ?? Run.Systems.Get<InputSystem>().Driving;
        input.Release();
        input.Handbrake = true;
    }

    /// <summary>The trailer rides on the truck for half a second before it is joined: backing on meanwhile would ram it.</summary>
    private bool TrailerSnapping => _game.TrailerTrigger is { trailerAttached: false, truckTrailer: { } trailer } && trailer.Transform.Parent == Transform;

    /// <summary>Stops where it stands: throttle brakes while rolling back, and the handbrake holds.</summary>
    private void Hold()
    {
        _pilot.Route.Clear();
        if (GetComponent<Vehicle>() is not { } vehicle)
            return;
        var input = vehicle.Input ?? Run.Systems.Get<InputSystem>().Driving;
        input.Release();
        input.Handbrake = true;
        input.Throttle = vehicle.Speed < -StoppedSpeed ? 1 : 0;
    }

    private void Follow(List<Vector3> route, bool reverse)
    {
        _pilot.Route.Clear();
        _pilot.Route.AddRange(route);
        _pilot.Reverse = reverse;
        _pilot.TargetSpeed = haulSpeed;
        _pilot.Restart();
    }

    /// <summary>The fastest the truck may go and still stop short of what lies ahead in its lane.</summary>
    private float SpeedForWhatIsAhead()
    {
        var speed = MathF.Max(_vehicle?.Speed ?? 0, 0);
        var reach = speed * speed / (2 * Braking) + StopShort + 10;
        var seen = Obstacle;
        (Obstacle, ObstacleDistance) = (null, 0);
        if (Ahead(reach) is not { } hit || hit.Hit.SceneObject == _drivenThrough)
            return haulSpeed;
        var gap = hit.Distance - StopShort;
        // Decided once, when the light comes into view: stop for it, or drive on through.
        if (hit.Hit.Volume.IsTrigger && hit.Hit.SceneObject != seen && speed * speed / (2 * MathF.Max(gap, 0.1f)) > HardestForLight)
        {
            _drivenThrough = hit.Hit.SceneObject;
            return haulSpeed;
        }
        (Obstacle, ObstacleDistance) = (hit.Hit.SceneObject, hit.Distance);
        return gap <= 0.3f ? 0 : MathF.Sqrt(2 * Braking * gap);
    }

    /// <summary>The first thing in the lane within that many metres of the cab's front, and how far along the lane it is.</summary>
    private (RayHit Hit, float Distance)? Ahead(float reach)
    {
        if (haulRoute.Count < 2 || _lookout is null)
            return null;
        var nose = Transform.Position + Transform.Forward * _nose;
        _cursor = Nearest(nose);
        if (!_haulLine.Matches(CollectionsMarshal.AsSpan(haulRoute), false))
            _haulLine = new Polyline(CollectionsMarshal.AsSpan(haulRoute), false);
        return _lookout.Ahead(_haulLine, _cursor, nose, reach);
    }

    /// <summary>The leg of the route nearest a place, looked for a little either side of the last one found.</summary>
    private int Nearest(Vector3 place)
    {
        var (best, bestDistance) = (_cursor, float.MaxValue);
        for (var i = Math.Max(_cursor - 3, 0); i < Math.Min(_cursor + 12, haulRoute.Count - 1); i++)
        {
            var d = Vector3.DistanceSquared(place, Closest(i, place));
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        if (bestDistance > 100)
        {
            for (var i = 0; i < haulRoute.Count - 1; i++)
            {
                var d = Vector3.DistanceSquared(place, Closest(i, place));
                if (d < bestDistance)
                    (best, bestDistance) = (i, d);
            }
        }
        return best;
    }

    private Vector3 Closest(int leg, Vector3 place)
    {
        var (a, b) = (haulRoute[leg], haulRoute[leg + 1]);
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(place - a, ab) / ab.LengthSquared(), 0, 1);
        return a + ab * t;
    }
}
