using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>A tween of a vector of the transform that writes only the axes its target names.</summary>
internal abstract class VectorTween(SceneObject target, TweenKind kind, TweenTarget goal, VectorTweenMode mode, TweenSettings settings)
    : Tween(target, kind, settings)
{
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _returnTo;

    private protected abstract Vector3 Read();

    private protected abstract void Write(Vector3 value);

    private protected override void OnAdded()
    {
        if (mode != VectorTweenMode.From)
            return;
        _returnTo = Read();
        Write(goal.ApplyTo(_returnTo));
    }

    private protected override void Begin()
    {
        _start = Read();
        _end = mode switch
        {
            VectorTweenMode.From => _returnTo,
            VectorTweenMode.By => _start * new Vector3(goal.Axis(0) ?? 1, goal.Axis(1) ?? 1, goal.Axis(2) ?? 1),
            _ => goal.ApplyTo(_start),
        };
    }

    private protected override void Apply(float progress)
    {
        var value = Read();
        Write(new Vector3(
            goal.Axis(0) is null ? value.X : Lerp(_start.X, _end.X, progress),
            goal.Axis(1) is null ? value.Y : Lerp(_start.Y, _end.Y, progress),
            goal.Axis(2) is null ? value.Z : Lerp(_start.Z, _end.Z, progress)));
    }

    private static float Lerp(float from, float to, float progress) => from + (to - from) * progress;
}
