using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Animation;

/// <summary>
/// The run's enabled animators, moved on once a frame in the animation phase, after the tweens, so a
/// tween of a figure's root and its animator's pose of the limbs both land in the same frame.
/// </summary>
public sealed class AnimatorSystem : RunSystem
{
    private readonly List<Animator> _animators = [];

    public override int Order => 10;

    public int Count => _animators.Count;

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void Animate()
    {
        var delta = Run.Clock.DeltaTime;
        for (var i = 0; i < _animators.Count; i++)
            _animators[i].Advance(delta);
    }
}
