namespace Longhaul.Runtime.Scenes;

/// <summary>A registered scene: how to build it, and the name and build index it is loaded by.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
