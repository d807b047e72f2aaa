/*
 * Runs the frame's 3D drawing, from collecting the scene to the last translucent mesh. Draw
 * refreshes the per-frame helpers, then sends each due target camera and each window camera
 * through DrawCamera. There the order is opaque static batches, opaque moving objects, sky, ground
 * shadows, then translucent drawers, each stage relying on the depth left by those before it.
 * DrawDynamic culls a drawer and either defers it to _translucent, hands it to _batch or draws it
 * through Submit. Culling and depth-mask settings are global OpenGL state, so DrawCamera puts them
 * back before it returns.
 */
using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;
using Raylib_cs;
using Camera = Longhaul.Runtime.Rendering.Camera;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes through their cameras: cameras with a render target first (those whose
/// picture is shown and due, see <see cref="TargetRedraws"/>), then the window's cameras in draw
/// order. Static geometry comes from merged and instanced batches, moving objects are drawn one by
/// one, translucent ones last, from far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // rlgl's face names for glCullFace.
    private const int FrontFaces = 0;
    private const int BackFaces = 1;

    /// <summary>
    /// Building these shaders needs a live OpenGL context, so the renderer can be created only
    /// after the window is open.
    /// </summary>
    private readonly LitShader _lit = new(instanced: false, textured: true);
    private readonly LitShader _plain = new(instanced: false, textured: false);
    private readonly LitShader _instanced = new(instanced: true, textured: true);
    private readonly SkyPass _sky = new();
    private readonly ShadowPass _shadows = new();
    private readonly StaticBatches _static = new();
    private readonly SceneContents _contents = new();
    private readonly PoseInterpolation _poses = new();
    private readonly DynamicBatch _batch = new();
    private readonly TargetRedraws _redraws = new();
    /// <summary>
    /// Filled by DrawDynamic and emptied for each camera, since the distances are squared and
    /// measured from that camera's eye.
    /// </summary>
    private readonly List<(float Distance, MeshDrawer Drawer, Matrix4x4 World)> _translucent = [];

    public SceneRenderer(GpuResources gpu) => Gpu = gpu;

    public GpuResources Gpu { get; }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Render-target pictures drawn in the last frame.</summary>
    public int TargetsDrawn { get; private set; }

    public StaticBatches StaticBatches => _static;

    /// <summary>Draws every active camera; call between BeginDrawing and the UI.</summary>
    public void Draw(AppRun run, int width, int height)
    {
        Gpu.BeginFrame();
        // Collect has to come first: the static batches, the choice of targets and every camera
        // below read what it found.
        _contents.Collect(run);
        _poses.BeginFrame(run);
        _static.Update(_contents);
        var sky = run.Systems.Get<SceneSkies>().Active;
        var draws = 0;
        var due = _redraws.Choose(_contents.Cameras, _contents.ShownTargets, run.Clock.RealTime, run.Clock.FrameCount);
        // Targets are drawn before the window so that whatever displays them there gets this
        // frame's picture.
        foreach (var camera in due)
        {
            var target = camera.Target!;
            Raylib.BeginTextureMode(Gpu.Target(target));
            DrawCamera(camera, sky, target.Width, target.Height, ref draws);
            Raylib.EndTextureMode();
        }
        TargetsDrawn = due.Count;
        var drewWindow = false;
        foreach (var camera in _contents.Cameras)
        {
            if (camera.Target is not null)
                continue;
            DrawCamera(camera, sky, width, height, ref draws);
            drewWindow = true;
        }
        // With no window camera nothing else here would clear the window, and old pixels could
        // remain behind the UI.
        if (!drewWindow)
            Raylib.ClearBackground(sky.Horizon.ToColor());
        DrawCalls = draws;
    }

    private void DrawCamera(Camera camera, SkySettings sky, int width, int height, ref int draws)
    {
        Clear(camera, sky, width, height);
        var aspect = (float)width / height;
        var frustum = camera.Frustum(aspect);
        // Past the fog's end everything is fog colour, so nothing there needs drawing.
        var limit = sky.FogEnd > sky.FogStart ? sky.FogEnd : float.PositiveInfinity;
        // This camera is a placeholder: BeginMode3D is called for the 3D state it sets up, such as
        // depth testing, and the next two lines replace its matrices with the real ones.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix(aspect).ToRaylib());
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        var eye = camera.Transform.Position;
        _lit.SetScene(sky, eye);
        _plain.SetScene(sky, eye);
        _instanced.SetScene(sky, eye);
        // A mirrored picture turns every triangle's winding round, so the faces to skip are the front ones.
        CullFaces(camera.Mirrored ? FrontFaces : BackFaces);
        _static.DrawOpaque(camera, frustum, limit, _plain, _lit, _instanced, Gpu, ref draws);
        GlFlush.Now();
        _translucent.Clear();
        foreach (var drawer in _contents.Dynamic)
            DrawDynamic(drawer, camera, frustum, limit, ref draws);
        // Meshes still waiting in the batch must be drawn now, while depth is being written, so
        // that the sky and the translucent stage are tested against them.
        _batch.Flush(_plain, Gpu.WhiteTexture, ref draws);
        Rlgl.DrawRenderBatchActive();
        if (camera.Clear == CameraClear.Sky)
        {
            // The sky's screen rectangle is not mirrored by the projection.
            CullFaces(BackFaces);
            // The sky lies on the far plane, so painting it after the opaque scene shades just the
            // pixels left open.
            _sky.Draw(camera, sky, width, height);
            CullFaces(camera.Mirrored ? FrontFaces : BackFaces);
        }
        // Shadows and translucent surfaces are still tested against depth but leave it unchanged,
        // so one of them cannot hide another drawn later.
        Rlgl.DisableDepthMask();
        _shadows.Draw(_contents.Shadows, _poses, camera, frustum, sky, _lit, Gpu, ref draws);
        // Far to near, because each surface blends over what is already in the picture.
        _translucent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, drawer, world) in _translucent)
            Submit(drawer, world, ref draws);
        // Anything rlgl has queued must go out before depth writing is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        CullFaces(BackFaces);
        Raylib.EndMode3D();
    }

    private static void CullFaces(int faces)
    {
        // Geometry queued so far belongs to the old setting, so it is drawn before the cull face
        // changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(faces);
    }

    private void Clear(Camera camera, SkySettings sky, int width, int height)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The sky itself is painted after the opaque scene.
                Raylib.ClearBackground(sky.Horizon.ToColor());
                break;
            case CameraClear.Colour:
                Raylib.ClearBackground(camera.ClearColour.ToColor());
                break;
            default:
                // Clearing with colour writes off clears the depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawDynamic(MeshDrawer drawer, Camera camera, in Frustum frustum, float limit, ref int draws)
    {
        var transform = drawer.Transform;
        // Culling and drawing both use the interpolated matrix, so an object is tested where it
        // will appear.
        var world = _poses.WorldOf(transform);
        var bounds = drawer.Mesh!.Bounds;
        var scale = transform.LossyScale;
        // The largest absolute scale keeps the sphere around the mesh when scaling is uneven or
        // mirrored: radius 2 with scale (1, -3, 0.5) gives 6.
        var radius = bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Vector3.Transform(bounds.Center, world);
        if (!camera.ShouldDraw(drawer.SceneObject.Layer, centre, radius, frustum, limit))
            return;
        // Tested before the batch, which is drawn with the opaque objects and so must not receive
        // translucent ones.
        if (SceneContents.IsTranslucent(drawer))
        {
            _translucent.Add((Vector3.DistanceSquared(centre, camera.Transform.Position), drawer, world));
            return;
        }
        if (DynamicBatch.Takes(drawer))
        {
            _batch.Add(drawer.Mesh, world, drawer.Material!.BaseColour, _plain, Gpu.WhiteTexture, ref draws);
            return;
        }
        Submit(drawer, world, ref draws);
    }

    private void Submit(MeshDrawer drawer, Matrix4x4 world, ref int draws)
    {
        var material = drawer.Material!;
        // The three factors multiply: alpha 0.8, material opacity 0.5 and drawer opacity 0.5 give
        // 0.2.
        var colour = material.BaseColour.WithAlpha(material.BaseColour.A * material.Opacity * drawer.Opacity);
        var shader = material.Texture is null ? _plain : _lit;
        shader.SetSurface(colour, Gpu.Texture(material.Texture), material.Tiling, material.MainOffset, material.Unlit);
        var raylibWorld = world.ToRaylib();
        // A mesh beyond the 16-bit index limit comes in several parts, and each part counts as a
        // draw call.
        foreach (var part in Gpu.Mesh(drawer.Mesh!).Parts)
        {
            Raylib.DrawMesh(part, shader.Material, raylibWorld);
            draws++;
        }
    }

    /// <summary>
    /// Gpu was handed in through the constructor and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _static.Dispose();
        _batch.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _plain.Dispose();
        _instanced.Dispose();
    }
}
