using System.Reflection;
using System.Runtime.ExceptionServices;
using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// Runs the lifecycle moments of every component of the run, in the order the game relies on:
/// creation of all active objects of a loaded scene before any first frame; an inactive object's
/// components created at its first activation, each followed at once by its activation; first
/// frame before the first every-frame moment. Removals asked for during a frame take effect at
/// the end of that frame. Physics-step moments run by <see cref="StepPhase"/>: the behaviours' before
/// the systems' physics, the runtime's joints and wheels inside the physics world's step.
/// </summary>
public sealed class Lifecycle
{
    private readonly AppRun _run;
    private readonly MomentList _frame = new();
    private readonly MomentList _late = new();
    private readonly MomentList[] _physics = [new(), new(), new()];
    private readonly List<Component> _awaitingFirstFrame = [];
    private readonly List<object> _pendingRemovals = [];
    private long _nextCreationOrder;

    internal Lifecycle(AppRun run) => _run = run;

    /// <summary>True from the start of a frame to its removal point.</summary>
    public bool InFrame { get; internal set; }

    internal void ComponentAdded(Component component)
    {
        component.CreationOrder = _nextCreationOrder++;
        var (frame, late, physics) = MomentOverrides.Of(component.GetType());
        if (frame)
            _frame.Add(component);
        if (late)
            _late.Add(component);
        if (physics)
            _physics[(int)component.StepPhase].Add(component);
        var obj = component.SceneObject;
        if (!obj.Scene.IsBuilding && obj.ActiveInHierarchy)
            Wake(component);
    }

    internal void ObjectActivated(SceneObject obj)
    {
        if (obj.Scene.IsBuilding)
            return;
        foreach (var component in obj.Components.ToList())
        {
            if (!obj.ActiveInHierarchy)
                return;
            Wake(component);
        }
    }

    internal void ObjectDeactivated(SceneObject obj)
    {
        if (obj.Scene.IsBuilding)
            return;
        foreach (var component in obj.Components.ToList())
        {
            if (component is Behaviour behaviour)
                _run.Scheduler.StopSequences(behaviour);
            Sleep(component);
        }
    }

    internal void EnabledChanged(Component component)
    {
        if (component.SceneObject.Scene.IsBuilding)
            return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy)
            Wake(component);
        else
            Sleep(component);
    }

    /// <summary>Runs the creation and activation moments of every active object of a freshly built scene.</summary>
    internal void SceneBuilt(Scene scene)
    {
        foreach (var obj in scene.AllObjects().ToList())
        {
            if (obj.ActiveInHierarchy && !obj.IsRemoved)
                ObjectActivated(obj);
        }
    }

    internal void SceneLoaded(Scene loaded, IEnumerable<Scene> scenes)
    {
        foreach (var component in scenes.SelectMany(s => s.AllObjects()).SelectMany(o => o.Components).ToList())
        {
            if (component.IsLive && component.IsCreated)
                Guard(component, "OnSceneLoaded", () => component.OnSceneLoaded(loaded));
        }
    }

    internal void RunFirstFrames()
    {
        var count = _awaitingFirstFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _awaitingFirstFrame[i];
            if (component.HasStarted || !component.IsActiveAndEnabled)
                continue;
            component.HasStarted = true;
            Guard(component, "OnFirstFrame", component.OnFirstFrame);
        }
        _awaitingFirstFrame.RemoveAll(c => c.HasStarted || c.IsRemoved);
    }

    internal void RunFrame() => Walk(_frame, "OnFrame", c => c.OnFrame());

    internal void RunLateFrame() => Walk(_late, "OnLateFrame", c => c.OnLateFrame());

    internal void RunPhysicsStep() => RunPhysicsStep(StepPhase.Behaviours);

    internal void RunPhysicsStep(StepPhase phase) => Walk(_physics[(int)phase], "OnPhysicsStep", c => c.OnPhysicsStep());

    /// <summary>Hands a trigger entry to every created component of an active object.</summary>
    public void SendTriggerEnter(SceneObject target, SceneObject other)
    {
        if (!target.IsLive || !target.ActiveInHierarchy)
            return;
        foreach (var component in target.Components.ToList())
        {
            if (component.IsLive && component.IsCreated)
                Guard(component, "OnTriggerEnter", () => component.OnTriggerEnter(other));
        }
    }

    /// <summary>Hands a collision report to every created component of an active object.</summary>
    public void SendCollision(SceneObject target, CollisionReport report)
    {
        if (!target.IsLive || !target.ActiveInHierarchy)
            return;
        foreach (var component in target.Components.ToList())
        {
            if (component.IsLive && component.IsCreated)
                Guard(component, "OnCollision", () => component.OnCollision(report));
        }
    }

    internal void RequestRemoval(object target)
    {
        if (InFrame)
            _pendingRemovals.Add(target);
        else
            RemoveNow(target);
    }

    internal void FlushRemovals()
    {
        while (_pendingRemovals.Count > 0)
        {
            var batch = _pendingRemovals.ToList();
            _pendingRemovals.Clear();
            foreach (var target in batch)
                RemoveNow(target);
        }
    }

    /// <summary>Removes every object of a scene that is being unloaded.</summary>
    internal void RemoveScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToList())
            RemoveObject(root);
    }

    /// <summary>Runs a moment or an operation, logging what it throws so one faulty behaviour cannot stop the game.</summary>
    public void Guard(Component component, string moment, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Report(component, moment, ex);
        }
    }

    private void Report(Component component, string moment, Exception ex)
    {
        var inner = ex is TargetInvocationException { InnerException: { } cause } ? cause : ex;
        _run.Log.Problem($"{component.GetType().Name} on '{component.SceneObject.Name}' failed in {moment}: {inner.GetType().Name}: {inner.Message}");
        if (_run.Options.RethrowBehaviourErrors)
            ExceptionDispatchInfo.Capture(inner).Throw();
    }

    private void Wake(Component component)
    {
        if (!component.IsLive)
            return;
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            _awaitingFirstFrame.Add(component);
            Guard(component, "OnCreate", component.OnCreate);
        }
        if (component.IsActivated || !component.IsActiveAndEnabled)
            return;
        component.IsActivated = true;
        Guard(component, "OnActivate", component.OnActivate);
    }

    private void Sleep(Component component)
    {
        if (!component.IsActivated)
            return;
        component.IsActivated = false;
        Guard(component, "OnDeactivate", component.OnDeactivate);
    }

    private void Walk(MomentList list, string moment, Action<Component> run)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.HasStarted || !component.IsActivated)
                continue;
            // Guarded inline: a closure per component per frame would cost more than the moment itself.
            try
            {
                run(component);
            }
            catch (Exception ex)
            {
                Report(component, moment, ex);
            }
        }
        list.Compact();
    }

    private void RemoveNow(object target)
    {
        switch (target)
        {
            case SceneObject obj:
                RemoveObject(obj);
                break;
            case Component component when component.IsLive:
                RemoveComponent(component);
                component.SceneObject.RemoveComponentEntry(component);
                break;
        }
    }

    private void RemoveObject(SceneObject obj)
    {
        if (obj.IsRemoved)
            return;
        var objects = obj.SelfAndDescendants().ToList();
        foreach (var o in objects)
        {
            foreach (var component in o.Components.ToList())
                Sleep(component);
        }
        foreach (var o in objects)
        {
            foreach (var component in o.Components.ToList())
                RemoveComponent(component);
            o.MarkRemoved();
        }
        var parent = obj.Transform.Parent;
        if (parent is null)
            obj.Scene.RemoveRoot(obj);
        else
            parent.DetachChildForRemoval(obj.Transform);
    }

    private void RemoveComponent(Component component)
    {
        if (component.IsRemoved)
            return;
        Sleep(component);
        if (component is Behaviour behaviour)
            _run.Scheduler.Forget(behaviour);
        if (component.IsCreated)
            Guard(component, "OnRemove", component.OnRemove);
        component.MarkRemoved();
        _frame.NoteRemoval();
        _late.NoteRemoval();
        foreach (var phase in _physics)
            phase.NoteRemoval();
    }
}
