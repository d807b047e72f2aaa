using System.Numerics;
using System.Runtime.InteropServices;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Paths;

/// <summary>
/// Moves its object along authored waypoints at a steady speed, turned towards where it is going,
/// once or round and round. It starts from the first waypoint. A rigid body on the object is made
/// kinematic and driven, so it pushes what it meets; a paused mover stands still.
/// </summary>
public sealed class PathMover : Component
{
    private Polyline _path = new([], false);
    private bool _started;
    private float _travelled;

    /// <summary>Points in world space.</summary>
    public List<Vector3> Waypoints { get; private set; } = [];

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 8;

    /// <summary>Goes on from the last waypoint back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Degrees per second at most, so corners are taken in a turn rather than a snap.</summary>
    public float TurnRate { get; set; } = 120;

    public bool IsPaused { get; private set; }

    /// <summary>True once a mover that does not loop has reached its last waypoint.</summary>
    public bool Finished { get; private set; }

    /// <summary>Metres covered along the path since the start (within the current lap when looping).</summary>
    public float Travelled => _travelled;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Puts the object that far along its path at once, as if it had driven there; a path that does not loop stops at its end.</summary>
    public void PlaceAt(float travelled)
    {
        if (Waypoints.Count < 2)
            return;
        var points = CollectionsMarshal.AsSpan(Waypoints);
        if (!_path.Matches(points, Loop))
            _path = new Polyline(points, Loop);
        var length = _path.Length;
        if (length <= 0 || !float.IsFinite(travelled))
            return;
        _travelled = Loop ? ((travelled % length) + length) % length : Math.Clamp(travelled, 0, length);
        Finished = !Loop && _travelled >= length;
        _started = true;
        var (position, heading) = _path.At(_travelled);
        var rotation = Scenes.Transform.LookRotation(heading, Vector3.UnitY);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Kinematic = true;
            body.Teleport(position, rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        if (Waypoints.Count < 2)
            return;
        var points = CollectionsMarshal.AsSpan(Waypoints);
        if (!_path.Matches(points, Loop))
            _path = new Polyline(points, Loop);
        var body = GetComponent<RigidBody>();
        if (!_started)
        {
            Start(body);
            return;
        }
        if (IsPaused || Finished)
            return;
        var length = _path.Length;
        if (length <= 0)
            return;
        _travelled += Math.Max(Speed, 0) * Timing.Clock.FixedStep;
        if (Loop)
        {
            _travelled %= length;
        }
        else if (_travelled >= length)
        {
            _travelled = length;
            Finished = true;
        }
        var (position, heading) = _path.At(_travelled);
        var current = body?.Pose.Rotation ?? Transform.Rotation;
        var wanted = Scenes.Transform.LookRotation(heading, Vector3.UnitY);
        var rotation = TurnTowards(current, wanted, TurnRate * Timing.Clock.FixedStep);
        if (body is not null)
            body.DriveTo(position, rotation);
        else
            Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnCopied()
    {
        Waypoints = [.. Waypoints];
        _path = new Polyline([], false);
        _started = false;
        _travelled = 0;
        Finished = false;
        IsPaused = false;
    }

    private void Start(RigidBody? body)
    {
        _started = true;
        var (position, heading) = _path.At(0);
        var rotation = Scenes.Transform.LookRotation(heading, Vector3.UnitY);
        if (body is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        body.Kinematic = true;
        body.Teleport(position, rotation);
    }

    private static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        var angle = 2 * MathF.Acos(Math.Clamp(dot, -1, 1)) * 180 / MathF.PI;
        return angle <= maxDegrees || angle < 1e-4f ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
