using System.Numerics;
using Longhaul.Runtime.Rendering;
using Raylib_cs;

namespace Longhaul.Desktop.Rendering;

/// <summary>Soft dark patches under vehicles, laid flat on the ground and turned with their heading.</summary>
internal sealed class ShadowPass
{
    // Just above the ground, and above roads, which are lifted a few centimetres themselves.
    private const float Lift = 0.09f;

    private readonly PixelTexture _falloff = PixelTexture.Generate("blob shadow", 64, 64, (x, y) =>
    {
        var dx = (x + 0.5f) / 32f - 1;
        var dy = (y + 0.5f) / 32f - 1;
        // A rounded rectangle that fades out toward its rim.
        var d = MathF.Pow(MathF.Pow(MathF.Abs(dx), 4) + MathF.Pow(MathF.Abs(dy), 4), 0.25f);
        var alpha = Math.Clamp((1 - d) / 0.55f, 0, 1);
        return new Rgba(0, 0, 0, alpha * alpha * (3 - 2 * alpha));
    });

    public void Draw(IReadOnlyList<BlobShadow> shadows, PoseInterpolation poses, Runtime.Rendering.Camera camera, in Frustum frustum, SkySettings sky,
        LitShader lit, GpuResources gpu, ref int draws)
    {
        if (shadows.Count == 0)
            return;
        var plane = gpu.Mesh(Primitives.Plane).Parts[0];
        var texture = gpu.Texture(_falloff);
        foreach (var shadow in shadows)
        {
            var placed = poses.WorldOf(shadow.Transform);
            var position = placed.Translation + new Vector3(0, Lift, 0);
            var radius = MathF.Max(shadow.Width, shadow.Length) * 0.75f;
            if (!camera.ShouldDraw(shadow.SceneObject.Layer, position, radius, frustum, sky.FogEnd))
                continue;
            var forward = Vector3.TransformNormal(Vector3.UnitZ, placed);
            var yaw = MathF.Atan2(forward.X, forward.Z);
            var world = Matrix4x4.CreateScale(shadow.Width, 1, shadow.Length) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position);
            // Fog would turn a dark patch into a light one far off, so far shadows just fade.
            var alpha = shadow.Darkness * (1 - sky.FogAt(Vector3.Distance(position, camera.Transform.Position)));
            lit.SetSurface(new Rgba(0, 0, 0, alpha), texture, Vector2.One, Vector2.Zero, unlit: true);
            Raylib.DrawMesh(plane, lit.Material, world.ToRaylib());
            draws++;
        }
    }
}
