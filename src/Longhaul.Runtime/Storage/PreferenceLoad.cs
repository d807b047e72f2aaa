namespace Longhaul.Runtime.Storage;

/// <summary>What the store starts with; read-only when a damaged file had to stay where its next write would go.</summary>
internal sealed record PreferenceLoad(Dictionary<string, PreferenceValue> Values, bool ReadOnly);
