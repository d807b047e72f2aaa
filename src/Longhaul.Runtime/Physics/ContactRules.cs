using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using EngineBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Decides which shapes may touch: no contact between bodies joined by a joint, none with a trigger
/// volume (those overlaps are recorded instead), and mesh edges smoothed for everything else.
/// </summary>
internal sealed class ContactRules : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly Dictionary<ulong, CollisionVolume> _volumes;
    private readonly HashSet<(ulong, ulong)> _ignoredBodies = [];
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public ContactRules(Dictionary<ulong, CollisionVolume> volumes) => _volumes = volumes;

    /// <summary>Trigger overlaps the engine found during the current step.</summary>
    public HashSet<VolumePair> TriggerOverlaps { get; } = [];

    public void IgnoreContacts(EngineBody a, EngineBody b) => _ignoredBodies.Add(Key(a, b));

    public void AllowContacts(EngineBody a, EngineBody b) => _ignoredBodies.Remove(Key(a, b));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        if (a.RigidBody == b.RigidBody)
            return false;
        return _ignoredBodies.Count == 0 || !_ignoredBodies.Contains(Key(a.RigidBody, b.RigidBody));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_volumes.TryGetValue(shapeA.ShapeId, out var a) && _volumes.TryGetValue(shapeB.ShapeId, out var b) && (a.IsTrigger || b.IsTrigger))
        {
            TriggerOverlaps.Add(new VolumePair(a, b));
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static (ulong, ulong) Key(EngineBody a, EngineBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
