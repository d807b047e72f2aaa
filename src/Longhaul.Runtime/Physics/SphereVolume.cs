/*
 * Yields one engine sphere from a radius and scale, flooring the radius at 0.001 both when set and
 * after scaling.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>A sphere volume.</summary>
public sealed class SphereVolume : CollisionVolume
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, Math.Max(value, 0.001f));
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // The largest axis sizes the sphere, mirrored or not: radius 0.5 at scale (1, -3, 2) gives
        // 1.5.
        var s = Vector3.Abs(scale);
        yield return new SphereShape(Math.Max(_radius * Math.Max(s.X, Math.Max(s.Y, s.Z)), 0.001f));
    }
}
