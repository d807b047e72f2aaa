using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Animation;

/// <summary>
/// Poses the children of its object from the clip of its current state, on game time, after the
/// delayed calls and sequences of each frame. Integer parameters and triggers choose the transitions,
/// checked in the order they were added, at most one a frame. A disabled animator leaves every pose
/// where it is; enabling it (or activating its object) starts its default state from the beginning.
/// Parameters keep their values meanwhile. At time scale 0 it stands still: no time passes in the
/// state and no transition fires.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private List<AnimatorTransition> _transitions = [];
    private Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private HashSet<string> _warnedParameters = new(StringComparer.Ordinal);
    private Dictionary<AnimationClip, AnimatorPose> _poses = [];
    private AnimatorState? _current;
    private AnimatorSystem? _system;

    /// <summary>The state entered on enabling; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The name of the state playing, or null before the animator first ran.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Game seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorState(name, clip);
        if (!_states.TryAdd(name, state))
            throw new ArgumentException($"Animator on '{Name}' already has a state '{name}'.", nameof(name));
        DefaultState ??= name;
        return state;
    }

    /// <summary>A transition from one state to another; give it a trigger, an integer condition or both.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>A transition taken from whichever state is playing.</summary>
    public AnimatorTransition AddTransitionFromAnyState(string to) => Add(new AnimatorTransition(null, to));

    /// <summary>Starts a state from its beginning, whatever plays now. False, with an error logged, for a state it does not have.</summary>
    public bool Play(string state)
    {
        if (!_states.TryGetValue(state, out var found))
        {
            SceneObject.Run.Log.Problem($"Animator on '{Name}' has no state '{state}' to play.");
            return false;
        }
        Enter(found);
        return true;
    }

    public void SetInteger(string name, int value)
    {
        WarnIfUnknown(name, isTrigger: false);
        _integers[name] = value;
    }

    /// <summary>The value of an integer parameter; 0 when never set.</summary>
    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        WarnIfUnknown(name, isTrigger: true);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Moves the current state on by the game seconds of a frame and poses the children.</summary>
    internal void Advance(float deltaTime)
    {
        if (_current is null && !EnterDefault())
            return;
        if (deltaTime > 0)
        {
            if (NextState() is { } next)
                Enter(next);
            else
                StateTime += deltaTime;
        }
        PoseOf(_current!.Clip).Apply(_current.Clip.ClipTime(StateTime));
    }

    protected internal override void OnActivate()
    {
        EnterDefault();
        System.Add(this);
    }

    protected internal override void OnDeactivate() => System.Remove(this);

    private AnimatorSystem System => _system ??= SceneObject.Run.Systems.Get<AnimatorSystem>();

    protected override void OnCopied()
    {
        _states = new(_states, StringComparer.Ordinal);
        _transitions = [.. _transitions];
        _integers = new(_integers, StringComparer.Ordinal);
        _triggers = new(_triggers, StringComparer.Ordinal);
        _warnedParameters = new(StringComparer.Ordinal);
        // Poses point at the template's children; the copy finds its own.
        _poses = [];
        _current = null;
        StateTime = 0;
    }

    private bool EnterDefault()
    {
        if (DefaultState is null || !_states.TryGetValue(DefaultState, out var state))
            return false;
        Enter(state);
        return true;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        StateTime = 0;
    }

    private AnimatorState? NextState()
    {
        foreach (var transition in _transitions)
        {
            if (transition.From is not null && transition.From != _current!.Name)
                continue;
            if (transition.Trigger is null && transition.To == _current!.Name)
                continue;
            if (transition.Trigger is not null && !_triggers.Contains(transition.Trigger))
                continue;
            if (transition.Integer is not null && GetInteger(transition.Integer) != transition.IntegerValue)
                continue;
            if (transition.Trigger is not null)
                _triggers.Remove(transition.Trigger);
            return _states[transition.To];
        }
        return null;
    }

    private AnimatorPose PoseOf(AnimationClip clip)
    {
        if (!_poses.TryGetValue(clip, out var pose))
            _poses[clip] = pose = AnimatorPose.Bind(this, clip);
        return pose;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        RequireState(transition.To);
        _transitions.Add(transition);
        return transition;
    }

    private void RequireState(string name)
    {
        if (!_states.ContainsKey(name))
            throw new ArgumentException($"Animator on '{Name}' has no state '{name}'; add states before their transitions.", nameof(name));
    }

    private void WarnIfUnknown(string name, bool isTrigger)
    {
        var used = _transitions.Any(t => isTrigger ? t.Trigger == name : t.Integer == name);
        if (!used && IsLive && _warnedParameters.Add(name))
            SceneObject.Run.Log.Warning($"Animator on '{Name}' has no transition that uses the {(isTrigger ? "trigger" : "integer")} '{name}'.");
    }
}
