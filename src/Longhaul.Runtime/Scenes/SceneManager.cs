using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// The registered scenes and the one that is loaded. A load asked for during a frame takes effect
/// at the end of that frame, after the removals; asked for outside a frame, it happens at once.
/// Either way the new scene's creation and activation moments run during the load, its
/// after-load moments right after them, and its first-frame moments at the start of the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly AppRun _run;
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private SceneDefinition? _pending;
    private Scene? _building;

    internal SceneManager(AppRun run)
    {
        _run = run;
        Active = new Scene(run, "start", -1) { IsLoaded = true };
        Survivors = new Scene(run, "survivors", -1) { IsLoaded = true };
    }

    /// <summary>The loaded scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Survivors { get; }

    public int ActiveBuildIndex => Active.BuildIndex;

    public string ActiveName => Active.Name;

    /// <summary>How many loads have completed in this run.</summary>
    public int LoadCount { get; private set; }

    internal Scene SceneForNewObjects => _building ?? Active;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (_byIndex.ContainsKey(buildIndex) || _byName.ContainsKey(name))
            throw new InvalidOperationException($"A scene with build index {buildIndex} or name '{name}' is already registered.");
        var definition = new SceneDefinition(buildIndex, name, build);
        _byIndex[buildIndex] = definition;
        _byName[name] = definition;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Loads a scene by name. Returns false, and logs an error, for a name that is not registered.</summary>
    public bool Load(string name)
    {
        if (_byName.TryGetValue(name, out var definition))
            return Request(definition);
        _run.Log.Problem($"Scene '{name}' is not registered.");
        return false;
    }

    /// <summary>Loads a scene by build index. Returns false, and logs an error, for an index that is not registered.</summary>
    public bool Load(int buildIndex)
    {
        if (_byIndex.TryGetValue(buildIndex, out var definition))
            return Request(definition);
        _run.Log.Problem($"No scene is registered with build index {buildIndex}.");
        return false;
    }

    /// <summary>The first live component of that type on an active object of the loaded scenes, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var obj in scene.AllObjects())
            {
                if (!includeInactive && !obj.ActiveInHierarchy)
                    continue;
                var found = obj.GetComponent<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        LoadedScenes().SelectMany(s => s.AllObjects())
            .Where(o => includeInactive || o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<T>());

    /// <summary>The first object of that name in the loaded scenes, active or not.</summary>
    public SceneObject? FindObject(string name) =>
        LoadedScenes().SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name);

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return Active;
        yield return Survivors;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
            return;
        var definition = _pending;
        _pending = null;
        LoadNow(definition);
    }

    private bool Request(SceneDefinition definition)
    {
        if (_run.Lifecycle.InFrame)
            _pending = definition;
        else
            LoadNow(definition);
        return true;
    }

    private void LoadNow(SceneDefinition definition)
    {
        _run.Systems.SceneUnloading(Active);
        _run.Lifecycle.RemoveScene(Active);
        Active.IsLoaded = false;
        var scene = new Scene(_run, definition.Name, definition.BuildIndex) { IsBuilding = true };
        _building = scene;
        try
        {
            definition.Build(scene);
        }
        finally
        {
            _building = null;
            scene.IsBuilding = false;
        }
        scene.IsLoaded = true;
        Active = scene;
        LoadCount++;
        _run.Lifecycle.SceneBuilt(scene);
        _run.Lifecycle.SceneLoaded(scene, LoadedScenes());
        _run.Systems.SceneLoaded(scene);
    }
}
