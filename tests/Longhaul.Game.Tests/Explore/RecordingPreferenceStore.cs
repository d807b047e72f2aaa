using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Explore;

/// <summary>The game's store, remembering which keys were written and as which type, so a reopened copy can be compared.</summary>
internal sealed class RecordingPreferenceStore(IPreferenceStore inner) : IPreferenceStore
{
    private readonly Dictionary<string, bool> _written = new(StringComparer.Ordinal);

    /// <summary>How many writes so far: unchanged means nothing stored has changed.</summary>
    public int Writes { get; private set; }

    public IEnumerable<(string Key, bool IsText)> Written => _written.Select(kv => (kv.Key, kv.Value));

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key) => inner.GetInt(key);

    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        _written[key] = false;
        Writes++;
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        _written[key] = true;
        Writes++;
    }
}
