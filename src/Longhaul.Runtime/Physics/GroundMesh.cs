using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// Static ground made of triangles (terrain, roads), in its object's space. It never moves with a
/// rigid body. Building one is costly for big meshes: make ground once per level.
/// </summary>
public sealed class GroundMesh : CollisionVolume
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three indices per triangle, each turned to face up (see <see cref="SetTriangles"/>).</summary>
    public IReadOnlyList<int> Indices => _indices;

    internal override bool AlwaysStatic => true;

    /// <summary>
    /// Sets the triangles. The engine's triangles are solid from one side only, so a triangle whose
    /// normal points down is turned over: ground is solid from above whichever way it was wound.
    /// </summary>
    public void SetTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        foreach (var index in indices)
        {
            if (index < 0 || index >= vertices.Count)
                throw new ArgumentException($"Index {index} lies outside the {vertices.Count} vertices.", nameof(indices));
        }
        _vertices = [.. vertices];
        _indices = [.. indices];
        FaceUp(_vertices, _indices);
        if (Attachment is not null)
            World.VolumeChanged(this);
    }

    /// <summary>
    /// Makes the triangles of a height field: heights[x, z] at x * cellSize, z * cellSize from the
    /// object's origin (x right, z forward).
    /// </summary>
    public void SetHeightField(float[,] heights, float cellSize)
    {
        var (nx, nz) = (heights.GetLength(0), heights.GetLength(1));
        if (nx < 2 || nz < 2)
            throw new ArgumentException("A height field needs at least 2 by 2 heights.", nameof(heights));
        if (!(cellSize > 0))
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        var vertices = new Vector3[nx * nz];
        for (var x = 0; x < nx; x++)
        {
            for (var z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);
        }
        var indices = new List<int>((nx - 1) * (nz - 1) * 6);
        for (var x = 0; x < nx - 1; x++)
        {
            for (var z = 0; z < nz - 1; z++)
            {
                var a = x * nz + z;
                var b = a + nz;
                indices.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        }
        SetTriangles(vertices, indices);
    }

    private static void FaceUp(Vector3[] vertices, int[] indices)
    {
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            if (Vector3.Cross(b - a, c - a).Y < 0)
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (_indices.Length == 0)
            return [];
        var center = Center;
        var points = new JVector[_vertices.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = ((_vertices[i] + center) * scale).ToJitter();
        var mesh = new TriangleMesh(points, _indices, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh);
    }
}
