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

    /// <summary>The length of the path the waypoints make, round to the first again when looping.</summary>
    public float PathLength => CurrentPath().Length;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Where the path runs that many metres past the mover's place on it, and which way; round again when looping.</summary>
    public (Vector3 Position, Vector3 Heading) Ahead(float metres)
    {
        var path = CurrentPath();
        return path.At(Loop ? _travelled + metres : Math.Clamp(_travelled + metres, 0, path.Length));
    }

    /// <summary>Puts the mover that many metres along its path at once, with no motion in between, turned along the path there.</summary>
    public void JumpTo(float travelled)
    {
        var path = CurrentPath();
        if (path.Length <= 0 || !float.IsFinite(travelled))
            return;
        _travelled = Loop ? (travelled % path.Length + path.Length) % path.Length : Math.Clamp(travelled, 0, path.Length);
        Finished = !Loop && _travelled >= path.Length;
        _started = true;
        var (position, heading) = path.At(_travelled);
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
        CurrentPath();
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

    private Polyline CurrentPath()
    {
        var points = CollectionsMarshal.AsSpan(Waypoints);
        if (!_path.Matches(points, Loop))
            _path = new Polyline(points, Loop);
        return _path;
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
