/*
 * Yields one engine cylinder from a clamped radius and height, with edits passing through Change
 * as for other volumes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>A cylinder volume standing along its object's up (y) axis.</summary>
public sealed class CylinderVolume : CollisionVolume
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, Math.Max(value, 0.001f));
    }

    public float Height
    {
        get => _height;
        set => Change(ref _height, Math.Max(value, 0.001f));
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // The wider of x and z scales the radius: defaults at scale (2, 3, 1) give radius 1,
        // height 3. Zero scale still leaves 0.001.
        yield return new CylinderShape(Math.Max(_height * s.Y, 0.001f), Math.Max(_radius * Math.Max(s.X, s.Z), 0.001f));
    }
}
