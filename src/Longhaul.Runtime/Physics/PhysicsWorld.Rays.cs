using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>Ray casts through the engine's tree, and which volume a hit shape belongs to.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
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
        (_rayIgnore, _rayIgnoreToo, _rayTriggers) = (ignore, ignoreToo, includeTriggers);
        var found = _world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda);
        _rayIgnore = _rayIgnoreToo = null;
        return found && proxy is RigidBodyShape shape && Hit(shape, origin, dir, normal, lambda, out hit);
    }

    private static bool IsCastable(Vector3 origin, Vector3 direction, float maxDistance) =>
        JitterMath.IsFinite(origin) && JitterMath.IsFinite(direction) && maxDistance > 0 && direction.LengthSquared() >= 1e-12f;

    private bool Hit(RigidBodyShape shape, Vector3 origin, Vector3 dir, JVector normal, float lambda, out RayHit hit)
    {
        hit = default;
        if (!_volumeOfShape.TryGetValue(shape.ShapeId, out var volume))
            return false;
        hit = new RayHit(volume, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Only a body with trigger volumes needs the look-up of which volume the shape is.</summary>
    private bool RayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape || body == _rayIgnore || body == _rayIgnoreToo)
            return false;
        if (_rayTriggers || body.TriggerCount == 0)
            return true;
        return _volumeOfShape.TryGetValue(shape.ShapeId, out var volume) && !volume.IsTrigger;
    }
}
