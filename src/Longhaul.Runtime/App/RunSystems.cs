using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.App;

/// <summary>The run's systems, kept in phase order.</summary>
public sealed class RunSystems
{
    private readonly AppRun _run;
    private readonly List<RunSystem> _ordered = [];
    private readonly Dictionary<Type, RunSystem> _byType = [];
    private RunSystem[] _snapshot = [];

    internal RunSystems(AppRun run) => _run = run;

    /// <summary>The run's system of that type, made on first use.</summary>
    public T Get<T>() where T : RunSystem, new()
    {
        if (_byType.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var system = new T();
        Add(system);
        return system;
    }

    public T? Find<T>() where T : RunSystem => _byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system made elsewhere (a host's own input or audio system).</summary>
    public void Add(RunSystem system)
    {
        if (_byType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"The run already has a {system.GetType().Name}.");
        _byType[system.GetType()] = system;
        var index = _ordered.FindIndex(s => s.Order > system.Order);
        _ordered.Insert(index < 0 ? _ordered.Count : index, system);
        _snapshot = [.. _ordered];
        system.Attach(_run);
    }

    internal void BeginFrame() => ForEach(s => s.BeginFrame());

    internal void PhysicsStep(float step) => ForEach(s => s.PhysicsStep(step));

    internal void Animate() => ForEach(s => s.Animate());

    internal void EndFrame() => ForEach(s => s.EndFrame());

    internal void SceneUnloading(Scene scene) => ForEach(s => s.SceneUnloading(scene));

    internal void SceneLoaded(Scene scene) => ForEach(s => s.SceneLoaded(scene));

    internal void Shutdown() => ForEach(s => s.Shutdown());

    private void ForEach(Action<RunSystem> phase)
    {
        // A phase may make a new system; it joins from the next phase on.
        foreach (var system in _snapshot)
            phase(system);
    }
}
