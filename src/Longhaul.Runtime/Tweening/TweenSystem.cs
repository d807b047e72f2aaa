using Longhaul.Runtime.App;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// The run's running tweens, advanced once a frame after the delayed calls and sequences. Game-time
/// tweens follow the scaled frame time, real-time tweens the unscaled one. An object has at most one
/// running tween of each kind (move, rotate, scale, fade): a new one takes the place of the old.
/// </summary>
public sealed class TweenSystem : RunSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly Dictionary<(SceneObject, TweenKind), Tween> _byObject = [];

    public int RunningCount => _tweens.Count(t => t.IsRunning);

    /// <summary>Stops every tween of the object where it stands, without completion calls.</summary>
    public void Cancel(SceneObject obj)
    {
        foreach (var kind in Enum.GetValues<TweenKind>())
        {
            if (_byObject.Remove((obj, kind), out var tween))
                tween.Cancel();
        }
    }

    public bool IsTweening(SceneObject obj) =>
        Enum.GetValues<TweenKind>().Any(kind => _byObject.TryGetValue((obj, kind), out var t) && t.IsRunning);

    internal Tween Add(Tween tween)
    {
        var key = (tween.Target, tween.Kind);
        var replaced = _byObject.TryGetValue(key, out var old) && old.IsRunning ? old : null;
        replaced?.Cancel();
        _byObject[key] = tween;
        _tweens.Add(tween);
        tween.Added(replaced);
        return tween;
    }

    protected internal override void Animate()
    {
        // Completion calls may start tweens; those join from the next frame on.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            _tweens[i].Advance(Run.Clock);
        _tweens.RemoveAll(Ended);
    }

    private bool Ended(Tween tween)
    {
        if (tween.IsRunning)
            return false;
        var key = (tween.Target, tween.Kind);
        if (_byObject.TryGetValue(key, out var current) && current == tween)
            _byObject.Remove(key);
        return true;
    }
}
