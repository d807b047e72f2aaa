using System.Globalization;
using Longhaul.Runtime.Storage;

namespace Longhaul.PrefsWriter;

/// <summary>
/// The writes of the crash test, shared by the writer and the checker: step n writes the value n under
/// one of a few keys, so that a later value is always a larger one. One key switches type every cycle.
/// </summary>
public static class WritePlan
{
    public static readonly IReadOnlyList<string> Keys = ["coins", "Coins", "truck\tname", "note\nline ✓", "ключ 🚚", "either"];

    private const string TextPrefix = "step\t";

    public static string KeyOf(int step) => Keys[step % Keys.Count];

    public static void Write(IPreferenceStore store, int step)
    {
        var key = KeyOf(step);
        var asText = key == "either" ? step / Keys.Count % 2 == 1 : step % 2 == 1;
        if (asText)
            store.SetString(key, TextPrefix + step.ToString(CultureInfo.InvariantCulture) + "\n");
        else
            store.SetInt(key, step);
    }

    /// <summary>The step whose value the key holds, or null when the key is absent or holds no value of the plan.</summary>
    public static int? StepHeld(IPreferenceStore store, string key)
    {
        if (!store.HasKey(key))
            return null;
        var text = store.GetString(key);
        if (text.Length == 0)
            return store.GetInt(key);
        return text.StartsWith(TextPrefix, StringComparison.Ordinal) && text.EndsWith('\n')
            && int.TryParse(text.AsSpan(TextPrefix.Length, text.Length - TextPrefix.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var step)
            ? step
            : null;
    }
}
