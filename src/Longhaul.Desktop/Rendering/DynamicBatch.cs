/*
 * Gathers small lit, untextured meshes in CPU arrays and draws them through one GPU mesh allocated
 * up front. Takes tells whether a drawer qualifies, Add appends its vertices already placed and
 * tinted, and Flush uploads the filled part, draws it and empties the batch. Add flushes by itself
 * only when the next mesh would not fit, so a last Flush is needed after the final Add.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Small moving meshes (car bodies, wheels, cargo) put into world space on the CPU each frame and sent
/// in one draw: on software OpenGL a draw call costs far more than transforming a few thousand vertices.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>Meshes up to this many vertices go into the batch; larger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 256;

    private const int Capacity = ushort.MaxValue;
    private const int IndexCapacity = Capacity * 3;

    private readonly float[] _positions = new float[Capacity * 3];
    private readonly float[] _normals = new float[Capacity * 3];
    private readonly byte[] _colours = new byte[Capacity * 4];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private Raylib_cs.Mesh _mesh;
    private int _vertices;
    private int _indexCount;

    public DynamicBatch()
    {
        _mesh = new Raylib_cs.Mesh(Capacity, IndexCapacity / 3)
        {
            Vertices = Raylib.New<float>(Capacity * 3),
            Normals = Raylib.New<float>(Capacity * 3),
            TexCoords = Raylib.New<float>(Capacity * 2),
            Colors = Raylib.New<byte>(Capacity * 4),
            Indices = Raylib.New<ushort>(IndexCapacity),
        };
        // Texture coordinates go up once with the mesh and stay zero, since Flush rewrites only
        // the other buffers.
        for (var i = 0; i < Capacity * 2; i++)
            _mesh.TexCoords[i] = 0;
        Raylib.UploadMesh(ref _mesh, true);
        UploadedMesh.ForgetVertices(ref _mesh);
    }

    /// <summary>
    /// The whole batch shares one white texture and one lit surface setting, so textured or unlit
    /// drawers cannot join. The drawer must already have a mesh and a material.
    /// </summary>
    public static bool Takes(MeshDrawer drawer) =>
        drawer.Mesh!.VertexCount <= MaxMeshVertices && drawer.Material!.Texture is null && !drawer.Material.Unlit;

    public void Add(Runtime.Rendering.Mesh mesh, Matrix4x4 world, Rgba colour, LitShader lit, Texture2D white, ref int draws)
    {
        // With 65,400 vertices waiting, a mesh of 200 would make 65,600, over the 65,535 limit, so
        // the waiting ones are drawn first and this mesh starts at vertex 0.
        if (_vertices + mesh.VertexCount > Capacity || _indexCount + mesh.Indices.Length > IndexCapacity)
            Flush(lit, white, ref draws);
        // The inverse transpose keeps normals perpendicular under uneven scaling; a matrix without
        // an inverse is used as it is.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var first = _vertices;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            var n = Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
            var v = _vertices + i;
            _positions[v * 3] = p.X;
            _positions[v * 3 + 1] = p.Y;
            _positions[v * 3 + 2] = p.Z;
            _normals[v * 3] = n.X;
            _normals[v * 3 + 1] = n.Y;
            _normals[v * 3 + 2] = n.Z;
            var c = mesh.HasColours ? mesh.Colours[i] : Rgba.White;
            // The cast drops the fraction: a product of 0.5 gives 127.5 and is stored as 127.
            _colours[v * 4] = (byte)(c.R * colour.R * 255);
            _colours[v * 4 + 1] = (byte)(c.G * colour.G * 255);
            _colours[v * 4 + 2] = (byte)(c.B * colour.B * 255);
            _colours[v * 4 + 3] = 255;
        }
        foreach (var index in mesh.Indices)
            _indices[_indexCount++] = (ushort)(first + index);
        _vertices += positions.Length;
    }

    /// <summary>Sends what was added in one draw.</summary>
    public void Flush(LitShader lit, Texture2D white, ref int draws)
    {
        if (_indexCount == 0)
            return;
        // The numbers 0, 2, 3 and 6 are Raylib's buffer slots for positions, normals, colours and
        // indices.
        Raylib.UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<float>(_positions, 0, _vertices * 3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, new ReadOnlySpan<float>(_normals, 0, _vertices * 3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<byte>(_colours, 0, _vertices * 4), 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, new ReadOnlySpan<ushort>(_indices, 0, _indexCount), 0);
        // The triangle count is lowered on a copy of the struct, so _mesh keeps its full size
        // while indices left from a fuller flush are not drawn.
        var used = _mesh;
        used.TriangleCount = _indexCount / 3;
        lit.SetSurface(Rgba.White, white, Vector2.One, Vector2.Zero, unlit: false);
        // The vertices are already in world space, hence the identity matrix.
        Raylib.DrawMesh(used, lit.Material, Matrix4x4.Identity);
        draws++;
        _vertices = 0;
        _indexCount = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
