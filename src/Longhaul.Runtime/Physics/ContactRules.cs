using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using EngineBody = Jitter2.Dynamics.RigidBody;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Decides which shapes may touch: no contact between bodies joined by a joint, nor between a body and
/// a kinematic one held below its object (a trailer carried under its truck while it snaps on, frozen
/// cargo), none with a trigger volume (those overlaps are recorded instead, except with the ground), and
/// mesh edges smoothed for everything else.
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

    /// <summary>
    /// Which shapes the engine's tree keeps as candidate pairs: none of one body, nor of two still bodies,
    /// which can never touch; a level's ground and scenery would otherwise fill the candidates with
    /// thousands of pairs that every step checks and refuses.
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: var bodyA } || proxyB is not RigidBodyShape { RigidBody: var bodyB })
            return true;
        return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        var (bodyA, bodyB) = (a.RigidBody, b.RigidBody);
        if (bodyA == bodyB)
            return false;
        // Two bodies that are not dynamic never push each other; their trigger overlaps are looked for apart.
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic)
            return false;
        if (_ignoredBodies.Count > 0 && _ignoredBodies.Contains(Key(bodyA, bodyB)))
            return false;
        if (TriggerOverGround(a, b) || TriggerOverGround(b, a))
            return false;
        return !(bodyA.Tag is PhysicsBody held && bodyB.Tag is PhysicsBody holder && (held.IsHeldBy(holder) || holder.IsHeldBy(held)));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // Only bodies with triggers need the look-up of which volumes touch.
        if ((HasTriggers(shapeA) || HasTriggers(shapeB))
            && _volumes.TryGetValue(shapeA.ShapeId, out var a) && _volumes.TryGetValue(shapeB.ShapeId, out var b) && (a.IsTrigger || b.IsTrigger))
        {
            TriggerOverlaps.Add(new VolumePair(a, b));
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    /// <summary>
    /// Ground never enters a trigger, as it never enters a still one: a trigger dragged along a road
    /// would otherwise have the engine test it against every triangle it passes, for entries no one wants.
    /// </summary>
    private bool TriggerOverGround(RigidBodyShape trigger, RigidBodyShape ground) =>
        ground.RigidBody.MotionType == MotionType.Static && HasTriggers(trigger)
        && _volumes.TryGetValue(ground.ShapeId, out var mesh) && mesh.AlwaysStatic
        && _volumes.TryGetValue(trigger.ShapeId, out var volume) && volume.IsTrigger;

    private static bool HasTriggers(RigidBodyShape shape) => shape.RigidBody.Tag is PhysicsBody { TriggerCount: > 0 };

    private static (ulong, ulong) Key(EngineBody a, EngineBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
