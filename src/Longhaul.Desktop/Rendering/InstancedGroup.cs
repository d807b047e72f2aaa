/*
 * Draws repeated static objects by instancing. Create takes a snapshot of each drawer's matrix and
 * bounding sphere, and Draw tests those spheres against the camera and submits only the matrices
 * that pass. Drawers that move afterwards are not followed, so a changed set needs a new group.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>Many static copies of one mesh and material, culled one by one and drawn in one call per mesh part.</summary>
internal sealed class InstancedGroup
{
    private readonly Runtime.Rendering.Mesh _mesh;
    private readonly Runtime.Rendering.Material _material;
    private readonly int _layer;
    private readonly Matrix4x4[] _transforms;
    private readonly Vector4[] _spheres;
    /// <summary>
    /// Scratch space reused by each Draw; only the first count entries are valid.
    /// </summary>
    private readonly Matrix4x4[] _visible;

    private InstancedGroup(Runtime.Rendering.Mesh mesh, Runtime.Rendering.Material material, int layer, Matrix4x4[] transforms, Vector4[] spheres)
    {
        _mesh = mesh;
        _material = material;
        _layer = layer;
        _transforms = transforms;
        _spheres = spheres;
        _visible = new Matrix4x4[transforms.Length];
    }

    public int Count => _transforms.Length;

    /// <summary>
    /// The drawers are expected to share the given mesh, material and layer; this is not checked.
    /// </summary>
    public static InstancedGroup Create(Runtime.Rendering.Mesh mesh, Runtime.Rendering.Material material, int layer, IEnumerable<MeshDrawer> drawers)
    {
        var list = drawers.ToList();
        var transforms = new Matrix4x4[list.Count];
        var spheres = new Vector4[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            var world = list[i].Transform.LocalToWorld;
            var scale = list[i].Transform.LossyScale;
            // The largest absolute scale keeps the sphere around the whole mesh: radius 0.5 at
            // scale (1, -3, 2) gives 1.5.
            var radius = mesh.Bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            transforms[i] = world.ToRaylib();
            spheres[i] = new Vector4(Vector3.Transform(mesh.Bounds.Center, world), radius);
        }
        return new InstancedGroup(mesh, material, layer, transforms, spheres);
    }

    public void Draw(Runtime.Rendering.Camera camera, in Frustum frustum, float limit, LitShader shader, GpuResources gpu, ref int draws)
    {
        var count = 0;
        for (var i = 0; i < _transforms.Length; i++)
        {
            var s = _spheres[i];
            // Survivors are packed to the front: if only copies 0 and 3 pass, they fill slots 0
            // and 1.
            if (camera.ShouldDraw(_layer, new Vector3(s.X, s.Y, s.Z), s.W, frustum, limit))
                _visible[count++] = _transforms[i];
        }
        // Leaving here also skips the GPU lookups, so a group that stays out of view does not keep
        // its mesh or texture copies in use.
        if (count == 0)
            return;
        shader.SetSurface(_material.BaseColour, gpu.Texture(_material.Texture), _material.Tiling, _material.MainOffset, _material.Unlit);
        foreach (var part in gpu.Mesh(_mesh).Parts)
        {
            Raylib.DrawMeshInstanced(part, shader.Material, _visible, count);
            draws++;
        }
    }
}
