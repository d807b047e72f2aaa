using System.Collections.Concurrent;
using System.Reflection;

namespace Longhaul.Runtime.Scenes;

/// <summary>Finds a behaviour's operations by name: methods without arguments, or with one integer or string.</summary>
public static class OperationTable
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> NoArgument = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Action<object, object>?> OneArgument = new();

    /// <summary>The operation without arguments of that name, or null.</summary>
    public static Action<object>? Find(Type type, string operation) =>
        NoArgument.GetOrAdd((type, operation), key =>
        {
            var method = FindMethod(key.Item1, key.Item2, Type.EmptyTypes);
            return method is null ? null : target => method.Invoke(target, null);
        });

    /// <summary>The operation of that name taking one argument of the given type, or null.</summary>
    public static Action<object, object>? Find(Type type, string operation, Type argument) =>
        OneArgument.GetOrAdd((type, operation, argument), key =>
        {
            var method = FindMethod(key.Item1, key.Item2, [key.Item3]);
            return method is null ? null : (target, value) => method.Invoke(target, [value]);
        });

    private static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, Members | BindingFlags.DeclaredOnly, null, parameters, null);
            if (method is not null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }
}
