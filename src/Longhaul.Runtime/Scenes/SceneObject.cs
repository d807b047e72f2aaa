using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Scenes;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(AppRun run, Scene scene, string name)
    {
        Run = run;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public AppRun Run { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Render and culling layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; root objects of the survivors' scene outlive scene loads.</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsLive => !IsRemoved;

    public bool IsRemoved { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the scene being built, or else in the loaded scene; under a parent if one is given.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var run = parent?.SceneObject.Run ?? AppRun.Current;
        var scene = parent?.SceneObject.Scene ?? run.Scenes.SceneForNewObjects;
        var created = new SceneObject(run, scene, name);
        scene.AddRoot(created);
        if (parent is not null)
            created.Transform.SetParent(parent, worldPositionStays: false);
        return created;
    }

    /// <summary>Copies a template with its children and components; references inside the template point into the copy.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent);

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsRemoved)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to removed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        Run.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsRemoved)
                return match;
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsRemoved).OfType<T>();

    /// <summary>The first component of that type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in SelfAndDescendants())
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
                continue;
            foreach (var component in obj.GetComponents<T>())
                yield return component;
        }
    }

    /// <summary>The first component of that type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object and all below it, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<Transform>();
        stack.Push(Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Activates or deactivates the object. Setting the flag it already has runs nothing.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsRemoved)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Removes the object, its children and their components at the frame's removal point.</summary>
    public void Destroy()
    {
        if (!IsRemoved)
            Run.Lifecycle.RequestRemoval(this);
    }

    /// <summary>Keeps this object (a root object) when other scenes load.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is not null)
        {
            Run.Log.Warning($"'{Name}' is not a root object; only root objects survive scene loads.");
            return;
        }
        MoveToScene(Run.Scenes.Survivors);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
            return;
        Scene.RemoveRoot(this);
        foreach (var obj in SelfAndDescendants())
            obj.Scene = scene;
        scene.AddRoot(this);
    }

    internal void WillChangeParent(Transform? newParent)
    {
        if (Transform.Parent is null)
            Scene.RemoveRoot(this);
        if (newParent is not null && newParent.SceneObject.Scene != Scene)
        {
            foreach (var obj in SelfAndDescendants())
                obj.Scene = newParent.SceneObject.Scene;
        }
    }

    internal void DidChangeParent()
    {
        if (Transform.Parent is null)
            Scene.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Brings the cached hierarchy flag of this subtree up to date, then runs the activation or
    /// deactivation moments, parents first, so every moment sees the final flags.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var changed = new List<SceneObject>();
        CollectFlagChanges(changed);
        foreach (var obj in changed)
        {
            if (obj.ActiveInHierarchy)
                Run.Lifecycle.ObjectActivated(obj);
            else
                Run.Lifecycle.ObjectDeactivated(obj);
        }
    }

    private void CollectFlagChanges(List<SceneObject> changed)
    {
        var now = _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        changed.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.CollectFlagChanges(changed);
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void MarkRemoved() => IsRemoved = true;

    public override string ToString() => Name;
}
