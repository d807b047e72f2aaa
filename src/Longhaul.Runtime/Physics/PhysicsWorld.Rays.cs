using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Ray casts, and which volume a hit shape belongs to. They ask the engine's own test of each shape,
/// but find the shapes themselves: still ones in a grid of the ground plane, those of the few rigid
/// bodies one by one. The engine's tree holds every triangle of a level's ground, and walking it cost a
/// wheel ray more than all the rest of its work.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly StillShapeGrid _stillShapes = new();
    private readonly List<PhysicsBody> _movers = [];
    private readonly Func<RigidBodyShape, bool> _rayFilter;
    private PhysicsBody? _rayIgnore;
    private PhysicsBody? _rayIgnoreToo;
    private bool _rayTriggers;

    /// <summary>
    /// The first volume along a ray, within maxDistance metres. Trigger volumes count unless
    /// includeTriggers is false; the ignored body's volumes never do.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null, bool includeTriggers = true) =>
        CastRay(origin, direction, maxDistance, ignore?.Body, null, includeTriggers, out hit);

    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, PhysicsBody? ignore, PhysicsBody? ignoreToo, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!IsCastable(origin, direction, maxDistance))
            return false;
        EnsureCurrent();
        var dir = Vector3.Normalize(direction);
        var ray = new RayBox.Ray(origin.ToJitter(), dir.ToJitter());
        (_rayIgnore, _rayIgnoreToo, _rayTriggers) = (ignore, ignoreToo, includeTriggers);
        var best = maxDistance;
        RigidBodyShape? shape = null;
        var normal = JVector.Zero;
        _stillShapes.CastRay(ray, ref best, _rayFilter, ref shape, ref normal);
        foreach (var body in _movers)
        {
            if (body == ignore || body == ignoreToo || !RayBox.Nears(ray, body.Engine.Position, body.Reach, best))
                continue;
            // The volumes' own lists: the engine hands out a new wrapper of its list on every call.
            foreach (var volume in body.Volumes)
            {
                foreach (var candidate in volume.Shapes)
                    RayBox.Try(candidate, RayBox.Grown(candidate.WorldBoundingBox), ray, ref best, _rayFilter, ref shape, ref normal);
            }
        }
        _rayIgnore = _rayIgnoreToo = null;
        return shape is not null && Hit(shape, origin, dir, normal, best, out hit);
    }

    private static bool IsCastable(Vector3 origin, Vector3 direction, float maxDistance) =>
        JitterMath.IsFinite(origin) && JitterMath.IsFinite(direction) && maxDistance > 0 && direction.LengthSquared() >= 1e-12f;

    internal CollisionVolume? VolumeOf(RigidBodyShape shape) => _volumeOfShape.GetValueOrDefault(shape.ShapeId);

    private bool Hit(RigidBodyShape shape, Vector3 origin, Vector3 dir, JVector normal, float lambda, out RayHit hit)
    {
        hit = default;
        if (VolumeOf(shape) is not { } volume)
            return false;
        hit = new RayHit(volume, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Only a body with trigger volumes needs the look-up of which volume the shape is.</summary>
    private bool RayAccepts(RigidBodyShape shape)
    {
        if (shape.RigidBody.Tag is not PhysicsBody body || body == _rayIgnore || body == _rayIgnoreToo)
            return false;
        if (_rayTriggers || body.TriggerCount == 0)
            return true;
        return _volumeOfShape.TryGetValue(shape.ShapeId, out var volume) && !volume.IsTrigger;
    }
}
