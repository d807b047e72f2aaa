using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longhaul.Runtime.Physics;

/// <summary>A box volume, sized in its object's space.</summary>
public sealed class BoxVolume : CollisionVolume
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in metres.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, Vector3.Max(value, new Vector3(0.001f)));
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var size = Vector3.Max(_size * Vector3.Abs(scale), new Vector3(0.001f));
        yield return new BoxShape(size.X, size.Y, size.Z);
    }
}
