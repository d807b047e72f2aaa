using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// The operation a tween calls once when it reaches its end: a named operation of one behaviour, or
/// of every component of a scene object that has an operation of that name.
/// </summary>
public readonly struct TweenCompletion
{
    private readonly Component? _component;
    private readonly SceneObject? _object;

    public TweenCompletion(Component target, string operation)
    {
        _component = target;
        Operation = operation;
    }

    public TweenCompletion(SceneObject target, string operation)
    {
        _object = target;
        Operation = operation;
    }

    public string Operation { get; }

    public static implicit operator TweenCompletion((Component Target, string Operation) call) => new(call.Target, call.Operation);

    public static implicit operator TweenCompletion((SceneObject Target, string Operation) call) => new(call.Target, call.Operation);

    /// <summary>Calls the operation on its targets, each under the run's error policy; a removed target is skipped.</summary>
    internal void Invoke(SceneObject tweened)
    {
        if (!(_component?.IsLive ?? _object?.IsLive ?? false))
            return;
        var targets = _component is not null ? [_component] : _object!.Components.ToList();
        var called = false;
        foreach (var target in targets)
        {
            var operation = target.IsLive ? OperationTable.Find(target.GetType(), Operation) : null;
            if (operation is null)
                continue;
            called = true;
            tweened.Run.Lifecycle.Guard(target, $"tween completion {Operation}", () => operation(target));
        }
        if (!called)
            tweened.Run.Log.Problem($"Tween of '{tweened.Name}': '{(object?)_component ?? _object}' has no operation named '{Operation}'.");
    }
}
