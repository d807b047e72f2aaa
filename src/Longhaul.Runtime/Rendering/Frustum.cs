using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>The six planes of what a camera sees, each with its normal pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    /// <summary>Builds the planes from a view-projection matrix (row vectors, clip depth -1 to 1).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var col1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var col2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var col3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var col4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes =
        [
            Make(col4 + col1), Make(col4 - col1),
            Make(col4 + col2), Make(col4 - col2),
            Make(col4 + col3), Make(col4 - col3),
        ];
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, centre) < -radius)
                return false;
        }
        return true;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
