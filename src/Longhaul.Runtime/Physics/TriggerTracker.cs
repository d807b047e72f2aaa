using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Turns the trigger overlaps of each step into entries: a pair enters once, and stays inside while
/// its shapes still overlap, also when the engine stops checking it because a body fell asleep.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<VolumePair> _inside = [];
    private HashSet<VolumePair> _next = [];

    public void Collect(HashSet<VolumePair> found, List<VolumePair> enters)
    {
        _next.Clear();
        foreach (var pair in found)
        {
            _next.Add(pair);
            if (!_inside.Contains(pair))
                enters.Add(pair);
        }
        foreach (var pair in _inside)
        {
            // A pair missing from found is tested directly; it drops out only when the shapes have
            // parted, and may then enter again later.
            if (!_next.Contains(pair) && Overlap(pair.First, pair.Second))
                _next.Add(pair);
        }
        (_inside, _next) = (_next, _inside);
        // Hash sets promise no order, so the serials give entries a repeatable one.
        enters.Sort(static (x, y) => x.First.Serial != y.First.Serial
            ? x.First.Serial.CompareTo(y.First.Serial)
            : x.Second.Serial.CompareTo(y.Second.Serial));
    }

    /// <summary>Whether, before this step's entries, another volume of the body was already inside <paramref name="other"/>.</summary>
    public bool OtherPartWasInside(RigidBody body, CollisionVolume part, CollisionVolume other)
    {
        // After Collect, _next holds what was inside before it.
        foreach (var pair in _next)
        {
            var partner = pair.First == other ? pair.Second : pair.Second == other ? pair.First : null;
            if (partner is not null && partner != part && partner.Owner == body)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A forgotten pair that is found again counts as a new entry.
    /// </summary>
    public void Forget(CollisionVolume volume) => _inside.RemoveWhere(p => p.First == volume || p.Second == volume);

    public static bool Overlap(CollisionVolume a, CollisionVolume b)
    {
        if (a.Attachment is null || b.Attachment is null)
            return false;
        foreach (var sa in a.Shapes)
        {
            foreach (var sb in b.Shapes)
            {
                if (Overlap(sa, sb))
                    return true;
            }
        }
        return false;
    }

    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        if (Jitter2.LinearMath.JBoundingBox.Disjoint(boxA, boxB))
            return false;
        var (ba, bb) = (a.RigidBody, b.RigidBody);
        var (oa, ob) = (ba.Orientation, bb.Orientation);
        var (pa, pb) = (ba.Position, bb.Position);
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}
