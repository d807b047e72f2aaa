/*
 * Draws blob shadows as textured quads whose corners are worked out in world space on the CPU.
 * Draw culls each shadow, flattens its pose to a heading and stages a quad through AddQuad; Flush
 * uploads the staged part of the arrays and draws it. EnsureMesh builds the GPU mesh at the first
 * Flush that has quads, with room for the full capacity, and later frames overwrite its positions
 * and colours. _quads counts what is staged and returns to zero after each Flush, so both arrays
 * are refilled from the start.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Soft dark patches under vehicles, laid flat on the ground and turned with their heading. All of them
/// go into one mesh of quads rebuilt each frame and sent in one draw, in the order they were found.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    // Just above the ground, and above roads, which are lifted a few centimetres themselves.
    private const float Lift = 0.09f;

    /// <summary>
    /// 1024 quads use 4096 vertices, well within the reach of 16-bit indices.
    /// </summary>
    private const int Capacity = 1024;
    private const int VerticesPerQuad = 4;
    private const int IndicesPerQuad = 6;

    private readonly PixelTexture _falloff = PixelTexture.Generate("blob shadow", 64, 64, (x, y) =>
    {
        // Takes the pixel's centre into the range -1 to 1: x = 0 gives about -0.984 and x = 63
        // about 0.984, so the patch is symmetrical.
        var dx = (x + 0.5f) / 32f - 1;
        var dy = (y + 0.5f) / 32f - 1;
        // A rounded rectangle that fades out toward its rim.
        var d = MathF.Pow(MathF.Pow(MathF.Abs(dx), 4) + MathF.Pow(MathF.Abs(dy), 4), 0.25f);
        // Full strength up to d = 0.45, falling to nothing at d = 1. The next line smooths both
        // ends of the ramp: halfway, at d = 0.725, alpha is 0.5 before and after.
        var alpha = Math.Clamp((1 - d) / 0.55f, 0, 1);
        return new Rgba(0, 0, 0, alpha * alpha * (3 - 2 * alpha));
    });

    private readonly float[] _positions = new float[Capacity * VerticesPerQuad * 3];
    private readonly byte[] _colours = new byte[Capacity * VerticesPerQuad * 4];
    private Raylib_cs.Mesh _mesh;
    private bool _uploaded;
    private int _quads;

    public void Draw(IReadOnlyList<BlobShadow> shadows, PoseInterpolation poses, Runtime.Rendering.Camera camera, in Frustum frustum, SkySettings sky,
        LitShader lit, GpuResources gpu, ref int draws)
    {
        if (shadows.Count == 0)
            return;
        var texture = gpu.Texture(_falloff);
        foreach (var shadow in shadows)
        {
            var placed = poses.WorldOf(shadow.Transform);
            var position = placed.Translation + new Vector3(0, Lift, 0);
            // Half the diagonal of a rectangle is at most 0.707 of its longer side, so 0.75
            // encloses it at any heading: 2 by 5 has a half diagonal of 2.69 and gets 3.75.
            var radius = MathF.Max(shadow.Width, shadow.Length) * 0.75f;
            if (!camera.ShouldDraw(shadow.SceneObject.Layer, position, radius, frustum, sky.FogEnd))
                continue;
            // Keeping only the heading drops pitch and roll, so the patch stays level when the
            // vehicle tilts. A forward of (1, 0, 0) gives a quarter turn, and scale does not
            // matter because Atan2 depends on the ratio.
            var forward = Vector3.TransformNormal(Vector3.UnitZ, placed);
            var yaw = MathF.Atan2(forward.X, forward.Z);
            var world = Matrix4x4.CreateScale(shadow.Width, 1, shadow.Length) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
            // Fog would turn a dark patch into a light one far off, so far shadows just fade.
            var alpha = shadow.Darkness * (1 - sky.FogAt(Vector3.Distance(position, camera.Transform.Position)));
            // A full mesh is drawn and refilled, so the 1025th visible shadow costs a second draw
            // call and is not dropped.
            if (_quads == Capacity)
                Flush(lit, texture, ref draws);
            AddQuad(world, new Rgba(0, 0, 0, alpha).ByteA);
        }
        Flush(lit, texture, ref draws);
    }

    private void AddQuad(Matrix4x4 world, byte alpha)
    {
        var plane = Primitives.Plane.Positions;
        var first = _quads * VerticesPerQuad;
        for (var i = 0; i < VerticesPerQuad; i++)
        {
            // Corners keep the order of Primitives.Plane, which the fixed texture coordinates and
            // indices from EnsureMesh rely on.
            var p = Vector3.Transform(plane[i], world);
            var v = first + i;
            _positions[v * 3] = p.X;
            _positions[v * 3 + 1] = p.Y;
            _positions[v * 3 + 2] = p.Z;
            // Only alpha is written; red, green and blue keep the zeros of the new array, so the
            // patch is black.
            _colours[v * 4 + 3] = alpha;
        }
        _quads++;
    }

    private void Flush(LitShader lit, Texture2D texture, ref int draws)
    {
        if (_quads == 0)
            return;
        EnsureMesh();
        // Buffers 0 and 3 are Raylib's slots for positions and colours. Just the staged part is
        // sent, so what lies beyond it is stale.
        Raylib.UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<float>(_positions, 0, _quads * VerticesPerQuad * 3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<byte>(_colours, 0, _quads * VerticesPerQuad * 4), 0);
        // Mesh is a struct, so the smaller triangle count applies to this copy alone: 10 quads
        // draw 20 triangles, and _mesh keeps its full size.
        var used = _mesh;
        used.TriangleCount = _quads * 2;
        // White leaves the vertex alpha and the texture's falloff to decide the darkness, and
        // unlit keeps sun and ambient out of it.
        lit.SetSurface(Rgba.White, texture, Vector2.One, Vector2.Zero, unlit: true);
        // The corners are already in world space, so no further transform is applied.
        Raylib.DrawMesh(used, lit.Material, Matrix4x4.Identity);
        draws++;
        _quads = 0;
    }

    // Texture coordinates, normals and indices are the same every frame; only corners and darkness change.
    private void EnsureMesh()
    {
        if (_uploaded)
            return;
        var plane = Primitives.Plane;
        _mesh = new Raylib_cs.Mesh(Capacity * VerticesPerQuad, Capacity * 2)
        {
            Vertices = Raylib.New<float>(Capacity * VerticesPerQuad * 3),
            Normals = Raylib.New<float>(Capacity * VerticesPerQuad * 3),
            TexCoords = Raylib.New<float>(Capacity * VerticesPerQuad * 2),
            Colors = Raylib.New<byte>(Capacity * VerticesPerQuad * 4),
            Indices = Raylib.New<ushort>(Capacity * IndicesPerQuad),
        };
        for (var q = 0; q < Capacity; q++)
        {
            var first = q * VerticesPerQuad;
            for (var i = 0; i < VerticesPerQuad; i++)
            {
                var v = first + i;
                var n = plane.Normals[i];
                var uv = plane.Uvs[i];
                _mesh.Normals[v * 3] = n.X;
                _mesh.Normals[v * 3 + 1] = n.Y;
                _mesh.Normals[v * 3 + 2] = n.Z;
                _mesh.TexCoords[v * 2] = uv.X;
                _mesh.TexCoords[v * 2 + 1] = uv.Y;
                _mesh.Colors[v * 4 + 3] = 0;
            }
            for (var i = 0; i < IndicesPerQuad; i++)
                _mesh.Indices[q * IndicesPerQuad + i] = (ushort)(first + plane.Indices[i]);
        }
        // Uploaded as dynamic because Flush rewrites two of its buffers each time.
        Raylib.UploadMesh(ref _mesh, true);
        _uploaded = true;
    }

    public void Dispose()
    {
        // The mesh exists only once a shadow has been drawn, so there may be nothing to unload.
        if (_uploaded)
            Raylib.UnloadMesh(_mesh);
    }
}
