/*
 * Checks the camera's mapping between world, viewport and clip space, and its choice of what to
 * draw. MakeCamera loads a scene holding one posed camera into the harness, and the tests then
 * call the camera's projection and culling methods without drawing a frame. Several tests compute
 * the same result by two routes, such as the viewport functions against the matrix, so that a
 * change to one without the other is caught.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// harness and Dispose ends it.
    /// </summary>
    private readonly HeadlessHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The set-up action runs inside the scene callback, after the pose is set and the component
    /// added. The local is assigned by the time LoadScene returns.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 euler, Action<Camera>? setUp = null)
    {
        Camera camera = null!;
        _harness.LoadScene(_ =>
        {
            var obj = SceneObject.Create("camera");
            obj.Transform.Position = position;
            obj.Transform.EulerAngles = euler;
            camera = obj.AddComponent<Camera>();
            setUp?.Invoke(camera);
        });
        return camera;
    }

    [Fact]
    public void The_view_centre_and_edges_map_to_the_viewport_corners()
    {
        var camera = MakeCamera(new Vector3(0, 2, 0), Vector3.Zero, c => c.FieldOfView = 90);
        var aspect = camera.Aspect;

        // The viewport's z is the distance ahead of the camera in world units, here 10, and turns
        // negative for points behind it.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewport(new Vector3(0, 2, 10)), new Vector3Comparer(1e-4f));
        // With a 90 degree view, the top edge is as far up as the point is ahead.
        Assert.Equal(1f, camera.WorldToViewport(new Vector3(0, 12, 10)).Y, 4);
        // Half the view's width at a depth is that depth times the aspect, so 10 * aspect to the
        // side is exactly on the edge.
        Assert.Equal(1f, camera.WorldToViewport(new Vector3(10 * aspect, 2, 10)).X, 4);
        Assert.Equal(0f, camera.WorldToViewport(new Vector3(-10 * aspect, 2, 10)).X, 4);
        Assert.True(camera.WorldToViewport(new Vector3(0, 2, -5)).Z < 0);
    }

    /// <summary>
    /// Columns are position, Euler angles in degrees, orthographic size and mirroring. A size of 0
    /// keeps the perspective view. The poses with a pitch of 90 look along the vertical, where yaw
    /// and roll turn about the same axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> Poses => new()
    {
        { new Vector3(0, 40, 0), new Vector3(90, 30, 0), 0, false },
        { new Vector3(5, 3, -8), new Vector3(10, 200, 5), 0, false },
        { new Vector3(-3, 30, 7), new Vector3(90, 75, 0), 25, false },
        { new Vector3(5, 3, -8), new Vector3(10, 200, 5), 0, true },
        { new Vector3(-3, 30, 7), new Vector3(90, 75, 0), 25, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Viewport_and_world_points_convert_both_ways(Vector3 position, Vector3 euler, float orthographicSize, bool mirrored)
    {
        var camera = MakeCamera(position, euler, c => { c.OrthographicSize = orthographicSize; c.Mirrored = mirrored; });
        // An off-centre point with different x and y, so that a swapped or flipped axis cannot
        // pass unnoticed.
        var viewport = new Vector3(0.2f, 0.85f, 17);

        var world = camera.ViewportToWorld(viewport);

        Assert.Equal(viewport, camera.WorldToViewport(world), new Vector3Comparer(1e-3f));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_projection_matrix_agrees_with_the_viewport_projection(Vector3 position, Vector3 euler, float orthographicSize, bool mirrored)
    {
        var camera = MakeCamera(position, euler, c => { c.OrthographicSize = orthographicSize; c.Mirrored = mirrored; });
        var world = camera.ViewportToWorld(new Vector3(0.7f, 0.1f, 40));

        // System.Numerics multiplies row vectors, and the result must be divided by W before it
        // can be compared. Clip space runs from -1 to 1 where the viewport runs from 0 to 1, so
        // 0.7 becomes 0.4 and 0.1 becomes -0.8.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewProjection(camera.Aspect));

        Assert.Equal(0.7f * 2 - 1, clip.X / clip.W, 3);
        Assert.Equal(0.1f * 2 - 1, clip.Y / clip.W, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void A_mirrored_camera_shows_what_lies_to_its_right_on_the_left_and_still_culls_alike(float orthographicSize)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => { c.OrthographicSize = orthographicSize; c.Mirrored = true; });
        var toTheRight = new Vector3(3, 1, 20);

        var seen = camera.WorldToViewport(toTheRight);
        var clip = Vector4.Transform(new Vector4(toTheRight, 1), camera.ViewProjection(camera.Aspect));

        Assert.True(seen.X < 0.5f, $"viewport x {seen.X}");
        Assert.True(clip.X < 0, $"clip x {clip.X}");
        // Mirroring reflects x about the middle of the viewport, so the mirrored and plain values
        // add up to 1.
        Assert.Equal(1 - seen.X, WithoutMirror(camera).WorldToViewport(toTheRight).X, 4);
        // The frustum must still keep a point in view and drop one far to the side, although
        // mirroring exchanges left and right in the matrix.
        Assert.True(camera.ShouldDraw(0, toTheRight, 0.5f, camera.Frustum(camera.Aspect)));
        Assert.False(camera.ShouldDraw(0, new Vector3(400, 0, 20), 0.5f, camera.Frustum(camera.Aspect)));
    }

    private static Camera WithoutMirror(Camera camera)
    {
        // Instantiating the whole object carries over the pose and the other settings, which
        // leaves Mirrored as the only difference between the two cameras.
        var copy = SceneObject.Instantiate(camera.SceneObject).GetComponent<Camera>()!;
        copy.Mirrored = false;
        return copy;
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        // Depth from -1 to 1 is the OpenGL convention. The ordinary projection builders in
        // System.Numerics give 0 to 1, so they cannot stand in for this matrix unchanged.
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => { c.NearPlane = 0.5f; c.FarPlane = 300; });
        var projection = camera.ProjectionMatrix(1.5f);

        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), projection);
        var far = Vector4.Transform(new Vector4(0, 0, 300, 1), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void The_aspect_comes_from_the_target_or_else_the_display()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The size changes after the camera is made, so the aspect must be worked out when read:
        // 1000 / 500 = 2. Once a target is set, its own 256 / 256 wins.
        _harness.Run.Systems.Get<InputSystem>().ScreenSize = new Vector2(1000, 500);
        Assert.Equal(2f, camera.Aspect);

        camera.Target = new RenderTarget("map", 256, 256);
        Assert.Equal(1f, camera.Aspect);
    }

    /// <summary>
    /// In turn: ahead, behind, beyond the far plane, far to the side, and a centre 1 unit behind
    /// the camera whose radius of 2 still reaches into view.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 0.5f, true)]
    [InlineData(1, 0, 0, -10, 0.5f, false)]
    [InlineData(2, 0, 0, 1200, 0.5f, false)]
    [InlineData(3, 200, 0, 10, 0.5f, false)]
    [InlineData(4, 0, 0, -1, 2f, true)]
    public void Frustum_culling_keeps_what_the_camera_sees(int layer, float x, float y, float z, float radius, bool drawn)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        Assert.Equal(drawn, camera.ShouldDraw(layer, new Vector3(x, y, z), radius, camera.Frustum(camera.Aspect)));
    }

    [Fact]
    public void Layer_distances_cull_their_layers_only_and_hidden_layers_never_draw()
    {
        // There is one slot for each of the 32 layers. A slot left at 0 sets no limit of its own,
        // and the layer falls back to the far plane.
        var distances = new float[32];
        distances[13] = distances[19] = distances[28] = 50;
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.LayerDrawDistances = distances);
        var frustum = camera.Frustum(camera.Aspect);
        var farOff = new Vector3(0, 0, 60);

        // A sphere of radius 1 at 60 comes no nearer than 59, beyond the layer's limit of 50.
        Assert.False(camera.ShouldDraw(13, farOff, 1, frustum));
        Assert.True(camera.ShouldDraw(13, new Vector3(0, 0, 45), 1, frustum));
        Assert.True(camera.ShouldDraw(12, farOff, 1, frustum));
        Assert.Equal(camera.FarPlane, camera.DrawDistance(0));
        Assert.Equal(50, camera.DrawDistance(28));

        // Each bit of the mask stands for one layer; clearing bit 12 hides layer 12 and leaves the
        // others as they were.
        camera.VisibleLayers &= ~(1u << 12);
        Assert.False(camera.ShouldDraw(12, farOff, 1, frustum));
    }

    [Fact]
    public void Layer_distances_are_copied_in_so_later_writes_to_the_array_do_nothing()
    {
        // A short array is accepted and filled out to 32 entries.
        var distances = new float[3];
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, c => c.LayerDrawDistances = distances);

        distances[1] = 5;

        Assert.Equal(32, camera.LayerDrawDistances.Length);
        Assert.Equal(camera.FarPlane, camera.DrawDistance(1));
    }

    [Fact]
    public void A_copied_camera_does_not_share_its_layer_distances()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var copy = SceneObject.Instantiate(camera.SceneObject).GetComponent<Camera>()!;

        // If instantiating copied only the reference to the array, this write would show through
        // the first camera as well.
        copy.LayerDrawDistances[5] = 10;

        Assert.Equal(0, camera.LayerDrawDistances[5]);
    }
}
