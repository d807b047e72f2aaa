using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>Scales an object; scale is always relative to its parent.</summary>
internal sealed class ScaleTween(SceneObject target, TweenTarget goal, VectorTweenMode mode, TweenSettings settings)
    : VectorTween(target, TweenKind.Scale, goal, mode, settings)
{
    private protected override Vector3 Read() => Target.Transform.LocalScale;

    private protected override void Write(Vector3 value) => Target.Transform.LocalScale = value;
}
