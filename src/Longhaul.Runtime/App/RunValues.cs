/*
 * Maps each key object, by identity, to its value; reading adds no entry.
 */
namespace Longhaul.Runtime.App;

/// <summary>The run's storage of <see cref="RunValue{T}"/> values.</summary>
public sealed class RunValues
{
    private readonly Dictionary<object, object?> _values = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A stored null comes back as null, not Initial.
    /// </summary>
    public T Get<T>(RunValue<T> key) => _values.TryGetValue(key, out var value) ? (T)value! : key.Initial;

    public void Set<T>(RunValue<T> key, T value) => _values[key] = value;
}
