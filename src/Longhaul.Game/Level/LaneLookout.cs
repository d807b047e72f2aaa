using System.Numerics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>
/// A driver's look along the lane ahead: rays at bumper height down the middle of the route and
/// either side of it, from the cab's front as far as the driver can see, reporting the first thing in
/// the way (a car, a train, a red light's crossing line) and how far along the lane it stands.
/// </summary>
public sealed class LaneLookout(PhysicsWorld physics, RigidBody? own)
{
    /// <summary>Above the road, under the trailer's deck and the trucks' gates, through cars and crossing lines.</summary>
    public const float LookHeight = 0.8f;

    /// <summary>Either side of the lane's middle, so a car half in the lane is seen.</summary>
    public const float LookSpread = 0.9f;

    /// <summary>The first thing within that many metres along the route from the nearest place to the cab's front on a segment.</summary>
    public (RayHit Hit, float Distance)? Ahead(Polyline route, int segment, Vector3 front, float reach)
    {
        var covered = 0f;
        var from = route.ClosestPoint(segment, front);
        for (var i = segment; i < route.SegmentCount && covered < reach; i++)
        {
            var to = route.Point(i + 1);
            var length = MathF.Min(Vector3.Distance(from, to), reach - covered);
            if (length < 1e-3f)
            {
                from = to;
                continue;
            }
            var direction = Vector3.Normalize(to - from);
            var side = Vector3.Normalize(new Vector3(direction.Z, 0, -direction.X)) * LookSpread;
            var lift = Vector3.UnitY * LookHeight;
            (RayHit Hit, float Distance)? first = null;
            foreach (var offset in new[] { Vector3.Zero, -side, side })
            {
                if (physics.CastRay(from + lift + offset, direction, length, out var hit, ignore: own) && (first is null || hit.Distance < first.Value.Distance))
                    first = (hit, hit.Distance);
            }
            if (first is { } found)
                return (found.Hit, covered + found.Distance);
            covered += length;
            from = to;
        }
        return null;
    }

    /// <summary>How far ahead of a truck's origin its solid front is.</summary>
    public static float FrontOf(SceneObject truck)
    {
        var front = 0f;
        foreach (var box in truck.GetComponentsInChildren<BoxVolume>())
        {
            if (box.IsTrigger)
                continue;
            var centre = truck.Transform.InverseTransformPoint(box.Transform.TransformPoint(box.Center));
            front = MathF.Max(front, centre.Z + box.Size.Z / 2);
        }
        return front;
    }
}
