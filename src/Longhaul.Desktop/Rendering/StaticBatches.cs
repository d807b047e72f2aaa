using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Static geometry in few draw calls: merged, per ground cell and layer, into chunk meshes with the
/// material colours baked into the vertices, and again with coarser primitives for when the chunk is
/// far off; many repeats of one large mesh and material are drawn instanced instead.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Repeats needed before a mesh is drawn instanced rather than merged.</summary>
    public const int InstancingThreshold = 24;

    /// <summary>
    /// On software OpenGL, merged chunks drew faster than instancing (per-vertex work dominates either
    /// way, and instancing re-sends its matrices every frame), so only meshes too large to copy many
    /// times go instanced.
    /// </summary>
    public const int InstancingMinVertices = 300;

    /// <summary>
    /// Small enough that chunks near the camera are culled and coarsened piece by piece; in the render
    /// benchmark this edged out 64 m cells, at about twice the draws.
    /// </summary>
    private const float CellSize = 32f;

    private readonly List<MergedBatch> _merged = [];
    private readonly List<InstancedGroup> _instanced = [];
    private long _signature = long.MinValue;

    public int MergedDrawCount => _merged.Sum(b => b.Levels[0].Parts.Length);

    public int InstancedGroupCount => _instanced.Count;

    public void Update(SceneContents contents)
    {
        if (contents.StaticSignature == _signature)
            return;
        _signature = contents.StaticSignature;
        Release();
        var byRepeat = contents.Static.GroupBy(d => (d.Mesh!, d.Material!, d.SceneObject.Layer)).ToList();
        var mergedKeys = new Dictionary<MergeKey, List<MeshDrawer>>();
        foreach (var group in byRepeat)
        {
            if (group.Count() >= InstancingThreshold && group.Key.Item1.VertexCount >= InstancingMinVertices)
            {
                _instanced.Add(InstancedGroup.Create(group.Key.Item1, group.Key.Item2, group.Key.Layer, group));
                continue;
            }
            foreach (var drawer in group)
            {
                var world = drawer.Transform.LocalToWorld;
                var centre = Vector3.Transform(drawer.Mesh!.Bounds.Center, world);
                var material = drawer.Material!;
                var key = new MergeKey(
                    (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), drawer.SceneObject.Layer,
                    material.Texture is null ? null : material, material.Unlit);
                if (!mergedKeys.TryGetValue(key, out var members))
                    mergedKeys[key] = members = [];
                members.Add(drawer);
            }
        }
        foreach (var (key, members) in mergedKeys)
            _merged.Add(new MergedBatch(Merge(members), key.Layer, key.TexturedMaterial, key.Unlit));
    }

    /// <summary>The chunk at every detail level; a level with nothing coarser to swap in reuses the one before.</summary>
    private static GpuMesh[] Merge(List<MeshDrawer> members)
    {
        var levels = new GpuMesh[DetailLevels.Count];
        for (var level = 0; level < levels.Length; level++)
        {
            if (level > 0 && members.All(d => ReferenceEquals(DetailLevels.MeshAt(d.Mesh!, level), DetailLevels.MeshAt(d.Mesh!, level - 1))))
            {
                levels[level] = levels[level - 1];
                continue;
            }
            var packer = new MeshPacker(withColours: true);
            foreach (var drawer in members)
            {
                var material = drawer.Material!;
                packer.Add(DetailLevels.MeshAt(drawer.Mesh!, level), drawer.Transform.LocalToWorld, material.Texture is null ? material.BaseColour : Rgba.White);
            }
            levels[level] = packer.Finish();
        }
        return levels;
    }

    private const int BatchesPerFlush = 40;

    public void DrawOpaque(Runtime.Rendering.Camera camera, in Frustum frustum, float limit, LitShader plain, LitShader textured, LitShader instanced,
        GpuResources gpu, ref int draws)
    {
        var eye = camera.Transform.Position;
        var sinceFlush = 0;
        foreach (var batch in _merged)
        {
            // Several smaller hand-overs keep the raster threads busy while the rest is still being set up.
            if (++sinceFlush == BatchesPerFlush)
            {
                GlFlush.Now();
                sinceFlush = 0;
            }
            var bounds = batch.Levels[0].Bounds;
            if (!camera.ShouldDraw(batch.Layer, bounds.Center, bounds.Radius, frustum, limit))
                continue;
            var mesh = batch.Levels[DetailLevels.LevelAt(Vector3.Distance(bounds.Center, eye) - bounds.Radius)];
            var material = batch.TexturedMaterial;
            var lit = material is null ? plain : textured;
            if (material is null)
                lit.SetSurface(Rgba.White, gpu.WhiteTexture, Vector2.One, Vector2.Zero, batch.Unlit);
            else
                lit.SetSurface(material.BaseColour, gpu.Texture(material.Texture), material.Tiling, material.MainOffset, material.Unlit);
            foreach (var part in mesh.Parts)
            {
                Raylib.DrawMesh(part, lit.Material, Matrix4x4.Identity);
                draws++;
            }
        }
        foreach (var group in _instanced)
            group.Draw(camera, frustum, limit, instanced, gpu, ref draws);
    }

    private void Release()
    {
        foreach (var mesh in _merged.SelectMany(b => b.Levels).Distinct())
            mesh.Dispose();
        _merged.Clear();
        _instanced.Clear();
    }

    public void Dispose() => Release();

    private readonly record struct MergeKey(int CellX, int CellZ, int Layer, Runtime.Rendering.Material? TexturedMaterial, bool Unlit);

    private sealed record MergedBatch(GpuMesh[] Levels, int Layer, Runtime.Rendering.Material? TexturedMaterial, bool Unlit);
}
