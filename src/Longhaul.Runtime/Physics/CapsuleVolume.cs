/*
 * Yields one engine capsule from a radius and an overall height; the setters clamp and store
 * through Change, which has the world rebuild an attached volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>A capsule volume standing along its object's up (y) axis.</summary>
public sealed class CapsuleVolume : CollisionVolume
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, Math.Max(value, 0.001f));
    }

    /// <summary>Overall height, end caps included.</summary>
    public float Height
    {
        get => _height;
        set => Change(ref _height, Math.Max(value, 0.002f));
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var radius = Math.Max(_radius * Math.Max(s.X, s.Z), 0.001f);
        var height = Math.Max(_height * s.Y, 2 * radius);
        // The engine takes the length between the caps, so radius 0.5 and height 2 give 1; a
        // shorter height ends near a sphere.
        yield return new CapsuleShape(radius, Math.Max(height - 2 * radius, 0.0001f));
    }
}
