using System.Numerics;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours, fixed once
/// built. Front faces wind counter-clockwise as seen from their front, so that
/// <c>Vector3.Cross(b - a, c - a)</c> points into the surface in our left-handed frame.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Rgba[]? _colours;
    private readonly int[] _indices;

    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Rgba[]? colours, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colours is not null && colours.Length != positions.Length))
            throw new ArgumentException($"Mesh '{name}': every vertex needs one normal, one texture coordinate and, if any, one colour.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': the index count {indices.Length} is not a whole number of triangles.");
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {index} is outside its {positions.Length} vertices.");
        }
        Name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colours = colours;
        _indices = indices;
        Bounds = Bounds.Of(positions);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Per-vertex colours, or empty when the mesh has none (drawn in the material's colour alone).</summary>
    public ReadOnlySpan<Rgba> Colours => _colours;

    public bool HasColours => _colours is not null;

    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around the mesh in its own space.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
