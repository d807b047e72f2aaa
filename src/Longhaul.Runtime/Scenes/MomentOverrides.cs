using System.Collections.Concurrent;
using System.Reflection;

namespace Longhaul.Runtime.Scenes;

/// <summary>Which per-frame moments a component type overrides, so the frame loop visits only those.</summary>
internal static class MomentOverrides
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late, bool Physics)> Cache = new();

    public static (bool Frame, bool Late, bool Physics) Of(Type type) =>
        Cache.GetOrAdd(type, t => (Overrides(t, "OnFrame"), Overrides(t, "OnLateFrame"), Overrides(t, "OnPhysicsStep")));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
