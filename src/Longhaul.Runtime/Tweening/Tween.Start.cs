using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// Starting tweens in one line. Each call returns the running tween. Times and delays are in seconds of
/// game time, or of real time with <c>realTime: true</c>. <c>onComplete: (behaviour, "Operation")</c> calls that
/// operation once when a tween without loop reaches its end.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Moves to a world position; only the axes the target names change.</summary>
    public static Tween Move(SceneObject obj, TweenTarget target, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new MoveTween(obj, target, VectorTweenMode.To, Space.World, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Moves to a position relative to the parent; only the axes the target names change.</summary>
    public static Tween MoveLocal(SceneObject obj, TweenTarget target, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new MoveTween(obj, target, VectorTweenMode.To, Space.Local, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Jumps at once to a world position and, after the delay, moves back to where it stood.</summary>
    public static Tween MoveFrom(SceneObject obj, TweenTarget from, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new MoveTween(obj, from, VectorTweenMode.From, Space.World, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Jumps at once to a position relative to the parent and, after the delay, moves back to where it stood.</summary>
    public static Tween MoveFromLocal(SceneObject obj, TweenTarget from, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new MoveTween(obj, from, VectorTweenMode.From, Space.Local, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween Rotate(SceneObject obj, TweenTarget angles, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new RotateTween(obj, angles, Space.World, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Turns to Euler angles in degrees relative to the parent.</summary>
    public static Tween RotateLocal(SceneObject obj, TweenTarget angles, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new RotateTween(obj, angles, Space.Local, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Scales to the given scale on the axes the target names.</summary>
    public static Tween Scale(SceneObject obj, TweenTarget scale, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new ScaleTween(obj, scale, VectorTweenMode.To, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Jumps at once to the given scale and, after the delay, grows or shrinks back to the scale it had.</summary>
    public static Tween ScaleFrom(SceneObject obj, TweenTarget scale, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new ScaleTween(obj, scale, VectorTweenMode.From, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Scales to the scale it has when the tween begins times the given factors.</summary>
    public static Tween ScaleBy(SceneObject obj, TweenTarget factors, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new ScaleTween(obj, factors, VectorTweenMode.By, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Fades the opacity of every component of the object that has one.</summary>
    public static Tween Fade(SceneObject obj, float opacity, float time, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, TweenCompletion? onComplete = null, bool realTime = false) =>
        Start(new FadeTween(obj, opacity, new(time, ease, delay, loop, onComplete, realTime)));

    /// <summary>Stops every tween of the object where it stands, without completion calls.</summary>
    public static void Cancel(SceneObject obj) => obj.Run.Systems.Get<TweenSystem>().Cancel(obj);

    public static bool IsTweening(SceneObject obj) => obj.Run.Systems.Get<TweenSystem>().IsTweening(obj);

    private static Tween Start(Tween tween) => tween.Target.Run.Systems.Get<TweenSystem>().Add(tween);
}
