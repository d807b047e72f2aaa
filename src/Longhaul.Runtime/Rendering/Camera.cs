using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>
/// Looks along its object's forward (+z), up along its up. Cameras draw in ascending
/// <see cref="DrawOrder"/>, into the window or into a <see cref="Target"/>. Viewport coordinates run
/// from (0, 0) at the bottom left to (1, 1) at the top right, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const int LayerCount = 32;

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float[] _layerDrawDistances = new float[LayerCount];
    private float _redrawInterval;
    private InputSystem? _input;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    public float NearPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0 ? value : _near;
    }

    public float FarPlane
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _far;
    }

    /// <summary>Half the view's height in metres for a flat (orthographic) view; 0 for perspective.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>
    /// How far objects of each layer are drawn: 32 distances, where 0 means up to the far plane.
    /// Set as a whole; shorter arrays leave the remaining layers at 0.
    /// </summary>
    public float[] LayerDrawDistances
    {
        get => _layerDrawDistances;
        set
        {
            var copy = new float[LayerCount];
            Array.Copy(value, copy, Math.Min(value.Length, LayerCount));
            _layerDrawDistances = copy;
        }
    }

    /// <summary>Bit n set: objects of layer n are drawn.</summary>
    public uint VisibleLayers { get; set; } = uint.MaxValue;

    public int DrawOrder { get; set; }

    /// <summary>Draws into this image instead of the window.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>
    /// Shows the picture flipped left to right, as a mirror does: what lies to the camera's right
    /// appears on the left of the picture.
    /// </summary>
    public bool Mirrored { get; set; }

    /// <summary>
    /// For a camera with a <see cref="Target"/>: the shortest time in real seconds between two redraws
    /// of its picture, which the target keeps in between; 0 redraws it every frame. A cheap way to run
    /// side views (mirrors, a map) at a lower rate than the main view. The host may spread such redraws
    /// over frames, and draws a picture at once when it is first shown.
    /// </summary>
    public float RedrawInterval
    {
        get => _redrawInterval;
        set => _redrawInterval = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Rgba ClearColour { get; set; } = Rgba.Black;

    public bool IsOrthographic => OrthographicSize > 0;

    /// <summary>Width over height of what it draws into.</summary>
    public float Aspect
    {
        get
        {
            if (Target is { } target)
                return target.Aspect;
            var screen = InputSystem.ScreenSize;
            return screen.X / screen.Y;
        }
    }

    private InputSystem InputSystem => _input ??= SceneObject.Run.Systems.Get<InputSystem>();

    /// <summary>From world space into the camera's space (+x right, +y up, +z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>From the camera's space to clip space, depth -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var (n, f) = (_near, _far);
        var flip = Mirrored ? -1 : 1;
        if (IsOrthographic)
        {
            return new Matrix4x4(
                flip / (OrthographicSize * aspect), 0, 0, 0,
                0, 1 / OrthographicSize, 0, 0,
                0, 0, 2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var focal = 1 / MathF.Tan(_fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            flip * focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2 * f * n / (f - n), 0);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    public Frustum Frustum(float aspect) => new(ViewProjection(aspect));

    /// <summary>Where a world point appears: x and y from 0 to 1 across the view, z its distance ahead (negative behind).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        if (halfHeight == 0)
            return new Vector3(0.5f, 0.5f, local.Z);
        var across = local.X / (2 * halfWidth);
        return new Vector3(0.5f + (Mirrored ? -across : across), 0.5f + local.Y / (2 * halfHeight), local.Z);
    }

    /// <summary>The world point at viewport x and y, z metres ahead of the camera.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var across = (viewport.X * 2 - 1) * (Mirrored ? -1 : 1);
        var local = new Vector3(across * halfWidth, (viewport.Y * 2 - 1) * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>How far objects of a layer are drawn from this camera.</summary>
    public float DrawDistance(int layer)
    {
        var distance = (uint)layer < LayerCount ? _layerDrawDistances[layer] : 0;
        return distance > 0 ? MathF.Min(distance, _far) : _far;
    }

    /// <summary>
    /// Whether a sphere of an object on a layer is to be drawn: its layer is visible, it comes within
    /// the layer's draw distance (and within <paramref name="limit"/>, where the host knows fog hides
    /// everything) and it touches the frustum.
    /// </summary>
    public bool ShouldDraw(int layer, Vector3 centre, float radius, in Frustum frustum, float limit = float.PositiveInfinity)
    {
        if ((uint)layer >= LayerCount || (VisibleLayers & (1u << layer)) == 0)
            return false;
        if (Vector3.Distance(centre, Transform.Position) - radius > MathF.Min(DrawDistance(layer), limit))
            return false;
        return frustum.Intersects(centre, radius);
    }

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var aspect = Aspect;
        var halfHeight = IsOrthographic ? OrthographicSize : depth * MathF.Tan(_fieldOfView * MathF.PI / 360f);
        return (halfHeight * aspect, halfHeight);
    }

    protected override void OnCopied() => LayerDrawDistances = _layerDrawDistances;
}
