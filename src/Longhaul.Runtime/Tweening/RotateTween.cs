using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// Turns an object to Euler angles in degrees, in world space or relative to its parent. Axes the target
/// does not name keep the angles they had when the tween began. It turns the short way round.
/// </summary>
internal sealed class RotateTween(SceneObject target, TweenTarget goal, Space space, TweenSettings settings)
    : Tween(target, TweenKind.Rotate, settings)
{
    private Quaternion _start;
    private Quaternion _end;

    private Quaternion Current
    {
        get => space == Space.World ? Target.Transform.Rotation : Target.Transform.LocalRotation;
        set
        {
            if (space == Space.World)
                Target.Transform.Rotation = value;
            else
                Target.Transform.LocalRotation = value;
        }
    }

    private protected override void Begin()
    {
        _start = Current;
        _end = EulerAngles.ToQuaternion(goal.ApplyTo(EulerAngles.FromQuaternion(_start)));
        if (Quaternion.Dot(_start, _end) < 0)
            _end = -_end;
    }

    private protected override void Apply(float progress) => Current = Quaternion.Slerp(_start, _end, progress);
}
