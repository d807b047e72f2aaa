/*
 * Collects vertices and indices in lists and turns them into one or more uploaded GPU meshes. Add
 * appends a whole mesh, or splits one that is too large, and calls Flush whenever the current part
 * has no room. Flush uploads the pending lists as one finished part and clears them. Finish
 * flushes the rest, hands over the parts with their common bounds and leaves the packer empty for
 * another round.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Packs runtime meshes, optionally moved into world space and tinted, into GPU meshes of at most
/// 65,535 vertices each (Raylib indexes with 16 bits). Used for single meshes and for merged batches.
/// </summary>
internal sealed class MeshPacker
{
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Rgba> _colours = [];
    private readonly List<ushort> _indices = [];
    private readonly List<Raylib_cs.Mesh> _finished = [];
    private readonly bool _withColours;
    private Bounds _bounds = Bounds.Empty;

    /// <param name="withColours">Keep vertex colours (needed when tints are baked in or the meshes have their own).</param>
    public MeshPacker(bool withColours) => _withColours = withColours;

    /// <summary>
    /// Counts uploaded parts as well as pending vertices. A split mesh can add more than its own
    /// count, because vertices used on both sides of a cut are stored twice.
    /// </summary>
    public int VertexCount => _finished.Sum(m => m.VertexCount) + _positions.Count;

    public void Add(Runtime.Rendering.Mesh mesh) => Add(mesh, Matrix4x4.Identity, Rgba.White);

    public void Add(Runtime.Rendering.Mesh mesh, Matrix4x4 world, Rgba tint)
    {
        // An identity matrix skips the transform, so positions and normals are copied exactly and
        // normalMatrix stays unused.
        var identity = world.IsIdentity;
        Matrix4x4 normalMatrix = default;
        // Normals need the inverse transpose: stretching x by 2 turns the slope (1, -1, 0) into
        // (2, -1, 0), and the normal (1, 1, 0) into (0.5, 1, 0), which is still perpendicular to
        // it.
        if (!identity)
            normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        // A mesh that fits in one part is not cut: with 65,000 vertices pending, one of 1,000
        // starts a new part. An oversized mesh also starts with empty lists.
        if (_positions.Count + mesh.VertexCount > MaxVertices)
            Flush();
        if (mesh.VertexCount <= MaxVertices)
        {
            var first = _positions.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
                AddVertex(mesh, i, identity, world, normalMatrix, tint);
            foreach (var index in mesh.Indices)
                _indices.Add((ushort)(first + index));
            return;
        }
        // Too big for one GPU mesh: split by triangles, each part with its own vertices.
        var remap = new int[mesh.VertexCount];
        // Maps each source vertex to its place in the current part; -1 means it has not been
        // copied there yet.
        Array.Fill(remap, -1);
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // Room for three new vertices is required before each triangle, so none is cut in
            // half. At 65,532 pending the triangle still fits; at 65,533 it starts a new part.
            if (_positions.Count + 3 > MaxVertices)
            {
                Flush();
                // Places in the uploaded part mean nothing in the next one, so every vertex must
                // be copied again when it is next used.
                Array.Fill(remap, -1);
            }
            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = _positions.Count;
                    AddVertex(mesh, source, identity, world, normalMatrix, tint);
                }
                _indices.Add((ushort)remap[source]);
            }
        }
    }

    /// <summary>Uploads what was added and returns the GPU meshes with the bounds around them.</summary>
    public GpuMesh Finish()
    {
        Flush();
        // The array is a copy, so clearing the list leaves it intact. The result now owns the GPU
        // meshes and unloads them in its Dispose. If nothing was added it has no parts and empty
        // bounds.
        var result = new GpuMesh([.. _finished], _bounds);
        _finished.Clear();
        _bounds = Bounds.Empty;
        return result;
    }

    private void AddVertex(Runtime.Rendering.Mesh mesh, int i, bool identity, Matrix4x4 world, Matrix4x4 normalMatrix, Rgba tint)
    {
        var position = identity ? mesh.Positions[i] : Vector3.Transform(mesh.Positions[i], world);
        var normal = identity ? mesh.Normals[i] : Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(mesh.Uvs[i]);
        var colour = mesh.HasColours ? mesh.Colours[i] : Rgba.White;
        _colours.Add(new Rgba(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A));
        // Bounds grow from the placed position and are not reset by Flush, so they span all the
        // parts.
        _bounds = _bounds.Include(position);
    }

    private unsafe void Flush()
    {
        if (_positions.Count == 0)
            return;
        var count = _positions.Count;
        var mesh = new Raylib_cs.Mesh(count, _indices.Count / 3)
        {
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Indices = Raylib.New<ushort>((uint)_indices.Count),
        };
        for (var i = 0; i < count; i++)
        {
            var (p, n, uv) = (_positions[i], _normals[i], _uvs[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        // Without this flag the gathered colours, tints included, are dropped here.
        if (_withColours)
        {
            mesh.Colors = Raylib.New<byte>((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                var c = _colours[i];
                mesh.Colors[i * 4] = c.ByteR;
                mesh.Colors[i * 4 + 1] = c.ByteG;
                mesh.Colors[i * 4 + 2] = c.ByteB;
                mesh.Colors[i * 4 + 3] = c.ByteA;
            }
        }
        for (var i = 0; i < _indices.Count; i++)
            mesh.Indices[i] = _indices[i];
        Raylib.UploadMesh(ref mesh, false);
        UploadedMesh.ForgetVertices(ref mesh);
        // Stored only after the upload, which writes the GPU buffer ids into the struct; an
        // earlier copy would lack them.
        _finished.Add(mesh);
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colours.Clear();
        _indices.Clear();
    }
}
