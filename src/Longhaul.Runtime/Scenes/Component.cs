namespace Longhaul.Runtime.Scenes;

/// <summary>
/// A part attached to a scene object. Every component takes part in the lifecycle moments; each
/// subclass overrides only the moments it uses. Game behaviours derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>False once the component or its object has been removed.</summary>
    public bool IsLive => _sceneObject is not null && !IsRemoved;

    public bool IsRemoved { get; private set; }

    internal bool IsCreated { get; set; }

    internal bool IsActivated { get; set; }

    internal bool HasStarted { get; set; }

    internal long CreationOrder { get; set; }

    /// <summary>Where in each physics step <see cref="OnPhysicsStep"/> runs; only the runtime's joints and wheels differ.</summary>
    internal virtual StepPhase StepPhase => StepPhase.Behaviours;

    /// <summary>A disabled component gets no moments but its deactivation; enabling it again activates it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsLive)
                SceneObject.Run.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive && _enabled && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes this component at the frame's removal point (at once outside a frame).</summary>
    public void Destroy()
    {
        if (IsLive)
            SceneObject.Run.Lifecycle.RequestRemoval(this);
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void MarkRemoved() => IsRemoved = true;

    /// <summary>A copy of this component's fields, for copying a scene object from a template.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.IsRemoved = false;
        copy.IsCreated = false;
        copy.IsActivated = false;
        copy.HasStarted = false;
        copy.OnCopied();
        return copy;
    }

    /// <summary>Lets a component that owns private state (lists, handles) give its copy fresh ones.</summary>
    protected virtual void OnCopied()
    {
    }

    /// <summary>Once, when the object is first active (at scene load, or at its first activation).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Once, at the start of the first frame after creation, before the first every-frame moment.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnActivate()
    {
    }

    /// <summary>Each time the component stops being active and enabled, including just before removal.</summary>
    protected internal virtual void OnDeactivate()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>
    /// Every physics step, before the step's physics: whatever is set here (the driving input, a
    /// teleport, a kinematic drive) is what the joints, the vehicles and the engine work with in this step.
    /// </summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>Another collider entered a trigger volume of this object or of its rigid body.</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other)
    {
    }

    protected internal virtual void OnCollision(CollisionReport collision)
    {
    }

    protected internal virtual void OnSceneLoaded(Scene scene)
    {
    }

    /// <summary>Once, when the component or its object is removed (also when its scene unloads).</summary>
    protected internal virtual void OnRemove()
    {
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{GetType().Name} on '{_sceneObject.Name}'";
}
