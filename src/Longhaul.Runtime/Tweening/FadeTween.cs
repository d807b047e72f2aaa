using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>Fades every component of an object that has an opacity, each from its own opacity to the target.</summary>
internal sealed class FadeTween(SceneObject target, float opacity, TweenSettings settings)
    : Tween(target, TweenKind.Fade, settings)
{
    private (IHasOpacity Part, float Start)[] _parts = [];

    private protected override void Begin() =>
        _parts = [.. Target.GetComponents<IHasOpacity>().Select(p => (p, p.Opacity))];

    private protected override void Apply(float progress)
    {
        foreach (var (part, start) in _parts)
            part.Opacity = start + (opacity - start) * progress;
    }
}
