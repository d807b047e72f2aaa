using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>A tween of a vector of the transform that writes only the axes its target names.</summary>
internal abstract class VectorTween : Tween
{
    private readonly TweenTarget _goal;
    private readonly VectorTweenMode _mode;
    private Vector3 _start;
    private Vector3 _end;
    private Vector3 _returnTo;

    private protected VectorTween(SceneObject target, TweenKind kind, TweenTarget goal, VectorTweenMode mode, TweenSettings settings)
        : base(target, kind, settings)
    {
        _goal = goal;
        _mode = mode;
    }

    private protected abstract Vector3 Read();

    private protected abstract void Write(Vector3 value);

    private protected override void OnAdded(Tween? replaced)
    {
        if (_mode != VectorTweenMode.From)
            return;
        _returnTo = Read();
        // A from-tween started again before the last one got back (a page shown anew mid-animation)
        // returns to where the object rests, not to where the interrupted one left it.
        if (replaced is VectorTween { _mode: VectorTweenMode.From } interrupted)
        {
            _returnTo = new Vector3(
                interrupted._goal.Axis(0) is null ? _returnTo.X : interrupted._returnTo.X,
                interrupted._goal.Axis(1) is null ? _returnTo.Y : interrupted._returnTo.Y,
                interrupted._goal.Axis(2) is null ? _returnTo.Z : interrupted._returnTo.Z);
        }
        Write(_goal.ApplyTo(_returnTo));
    }

    private protected override void Begin()
    {
        _start = Read();
        _end = _mode switch
        {
            VectorTweenMode.From => _returnTo,
            VectorTweenMode.By => _start * new Vector3(_goal.Axis(0) ?? 1, _goal.Axis(1) ?? 1, _goal.Axis(2) ?? 1),
            _ => _goal.ApplyTo(_start),
        };
    }

    private protected override void Apply(float progress)
    {
        var value = Read();
        Write(new Vector3(
            _goal.Axis(0) is null ? value.X : Lerp(_start.X, _end.X, progress),
            _goal.Axis(1) is null ? value.Y : Lerp(_start.Y, _end.Y, progress),
            _goal.Axis(2) is null ? value.Z : Lerp(_start.Z, _end.Z, progress)));
    }

    private static float Lerp(float from, float to, float progress) => from + (to - from) * progress;
}
