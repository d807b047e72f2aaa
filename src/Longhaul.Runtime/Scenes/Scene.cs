using Longhaul.Runtime.App;

namespace Longhaul.Runtime.Scenes;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(AppRun run, string name, int buildIndex)
    {
        Run = run;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The run the scene belongs to; builders reach the run's systems through it.</summary>
    public AppRun Run { get; }

    public string Name { get; }

    /// <summary>The index the scene was registered with; -1 for the run's start-up and survivors' scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene's builder runs: objects exist, but no moment has run yet.</summary>
    public bool IsBuilding { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object of the scene, parents before children, in root order.</summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToList().SelectMany(r => r.SelfAndDescendants());

    /// <summary>The first root object of that name, or null.</summary>
    public SceneObject? FindRoot(string name) => _roots.FirstOrDefault(r => r.Name == name);

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject Create(string name)
    {
        var created = new SceneObject(Run, this, name);
        AddRoot(created);
        return created;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
