using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>A ray against one shape: its box first, which turns most shapes away for the price of a few comparisons, then the engine's own exact test.</summary>
internal static class RayBox
{
    /// <summary>Boxes grow by this much, so a ray along a flat triangle's box or a cell's edge is not lost to rounding.</summary>
    private const float Margin = 0.01f;

    public static JBoundingBox Grown(in JBoundingBox box) => new(box.Min - new JVector(Margin), box.Max + new JVector(Margin));

    /// <summary>Whether the accepted shape meets the ray closer than <paramref name="best"/>; if so the hit becomes the best one.</summary>
    public static void Try(RigidBodyShape candidate, in JBoundingBox box, in Ray ray, ref float best, Func<RigidBodyShape, bool> accept,
        ref RigidBodyShape? shape, ref JVector normal)
    {
        if (!ray.Crosses(box, best) || !accept(candidate))
            return;
        if (candidate.RayCast(ray.Origin, ray.Direction, out var n, out var lambda) && lambda < best)
            (best, shape, normal) = (lambda, candidate, n);
    }

    /// <summary>Whether the ray comes within <paramref name="reach"/> of a point before <paramref name="length"/>: a moving body's shapes all lie within its reach of its centre.</summary>
    public static bool Nears(in Ray ray, in JVector centre, float reach, float length)
    {
        var toCentre = centre - ray.Origin;
        var along = Math.Clamp(JVector.Dot(toCentre, ray.Direction), 0, length);
        var apart = toCentre - ray.Direction * along;
        var limit = reach + Margin;
        return apart.LengthSquared() <= limit * limit;
    }

    /// <summary>A ray with the reciprocals of its direction, for slab tests against boxes.</summary>
    public readonly struct Ray(JVector origin, JVector direction)
    {
        private readonly JVector _inverse = new(1 / direction.X, 1 / direction.Y, 1 / direction.Z);

        /// <summary>
        /// Whether the ray runs more level than steep. The shapes of a grid square mostly lie beside a
        /// ray that drops through it, and below one that runs along it: each is turned away soonest by
        /// the axis the ray moves least along.
        /// </summary>
        private readonly bool _level = MathF.Abs(direction.Y) < MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Z));

        public JVector Origin { get; } = origin;

        public JVector Direction { get; } = direction;

        /// <summary>Whether the ray passes through the box before <paramref name="length"/>.</summary>
        public bool Crosses(in JBoundingBox box, float length)
        {
            var (enter, exit) = (0f, length);
            if (_level && !Slab(Origin.Y, _inverse.Y, box.Min.Y, box.Max.Y, ref enter, ref exit))
                return false;
            return Slab(Origin.X, _inverse.X, box.Min.X, box.Max.X, ref enter, ref exit)
                && Slab(Origin.Z, _inverse.Z, box.Min.Z, box.Max.Z, ref enter, ref exit)
                && (_level || Slab(Origin.Y, _inverse.Y, box.Min.Y, box.Max.Y, ref enter, ref exit));
        }

        private static bool Slab(float origin, float inverse, float min, float max, ref float enter, ref float exit)
        {
            if (float.IsInfinity(inverse))
                return origin >= min && origin <= max;
            var (near, far) = ((min - origin) * inverse, (max - origin) * inverse);
            if (near > far)
                (near, far) = (far, near);
            enter = Math.Max(enter, near);
            exit = Math.Min(exit, far);
            return enter <= exit;
        }
    }
}
