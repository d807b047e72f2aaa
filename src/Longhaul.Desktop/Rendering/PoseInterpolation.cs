using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Draws physics bodies, and everything they carry, at poses between their last two steps, so motion
/// is smooth at any frame rate although physics steps at 50 Hz. One correction per body per frame.
/// </summary>
internal sealed class PoseInterpolation
{
    private readonly Dictionary<RigidBody, Matrix4x4> _corrections = new(ReferenceEqualityComparer.Instance);
    private PhysicsWorld? _world;
    private float _factor;

    public void BeginFrame(AppRun run)
    {
        _corrections.Clear();
        _world = run.Systems.Find<PhysicsWorld>();
        _factor = _world?.InterpolationFactor ?? 1;
    }

    /// <summary>The world matrix to draw an object with: its own, moved along with the body that carries it.</summary>
    public Matrix4x4 WorldOf(Transform transform)
    {
        var world = transform.LocalToWorld;
        if (_world is null || transform.SceneObject.GetComponentInParent<RigidBody>() is not { } body)
            return world;
        if (!_corrections.TryGetValue(body, out var correction))
        {
            correction = Correction(body);
            _corrections[body] = correction;
        }
        return correction.IsIdentity ? world : world * correction;
    }

    private Matrix4x4 Correction(RigidBody body)
    {
        var pose = body.InterpolatedPose(_factor);
        var actual = Matrix4x4.CreateFromQuaternion(body.Transform.Rotation) * Matrix4x4.CreateTranslation(body.Transform.Position);
        var drawn = Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);
        return Matrix4x4.Invert(actual, out var inverse) ? inverse * drawn : Matrix4x4.Identity;
    }
}
