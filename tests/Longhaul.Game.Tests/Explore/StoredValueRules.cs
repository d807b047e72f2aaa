/*
 * Yields one readable complaint for each stored value that breaks its rule, and nothing when all
 * is well. OutOfRange judges the values as the store returns them, while Reopened loads a second
 * store from the same folder and compares it with the live one. Both are iterators, so nothing is
 * read until the caller enumerates the result.
 */
using Longhaul.Game.State;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Tests.Explore;

/// <summary>Every stored value in its range, and a store that, opened again from its file, holds what the game wrote.</summary>
internal static class StoredValueRules
{
    private static readonly string[] Flags = ["isShareDone", "HELP"];

    public static IEnumerable<string> OutOfRange(IPreferenceStore prefs)
    {
        var trucks = prefs.GetString(GameEnum.vehiclePurchased);
        // The length test comes first, so the index at the end is reached only for a string of the
        // full length. The first truck must be owned: a leading '0' is reported even if the rest
        // is valid.
        if (prefs.HasKey(GameEnum.vehiclePurchased) && (trucks.Length != GameLaunch.TruckCount || trucks.Any(c => c is not ('0' or '1')) || trucks[0] != '1'))
            yield return $"\"vehiclePurchased\" is \"{trucks}\"";
        var unlocked = prefs.GetInt(GameEnum.levelUnlocked);
        if (prefs.HasKey(GameEnum.levelUnlocked) && unlocked is < 1 or > GameLaunch.LevelCount)
            yield return $"\"levelUnlocked\" is {unlocked}";
        foreach (var flag in Flags)
        {
            // Flags are stored as text and matched exactly, so "True" is reported.
            if (prefs.HasKey(flag) && prefs.GetString(flag) is not ("false" or "true"))
                yield return $"\"{flag}\" is \"{prefs.GetString(flag)}\"";
        }
        // Read without HasKey, unlike the values above, so whatever GetInt gives for an absent key
        // has to pass too.
        if (prefs.GetInt("sessioncount") < 0)
            yield return $"\"sessioncount\" is {prefs.GetInt("sessioncount")}";
        if (prefs.GetInt("Rateclick") is not (0 or 1))
            yield return $"\"Rateclick\" is {prefs.GetInt("Rateclick")}";
        foreach (var volume in new[] { PlayerSettings.MusicKey, PlayerSettings.EffectsKey })
        {
            // The "or" belongs to the pattern, so HasKey guards both bounds; 0 and 100 themselves
            // pass.
            if (prefs.HasKey(volume) && prefs.GetInt(volume) is < 0 or > 100)
                yield return $"\"{volume}\" is {prefs.GetInt(volume)}";
        }
        if (prefs.GetInt(PlayerSettings.FullscreenKey) is not (0 or 1))
            yield return $"\"{PlayerSettings.FullscreenKey}\" is {prefs.GetInt(PlayerSettings.FullscreenKey)}";
        // Only stored bindings are compared. Stored keys W, W and S count 3 against 2 distinct,
        // which is reported.
        var bound = Enum.GetValues<BoundAction>().Select(a => PlayerSettings.KeyPrefix + a).Where(prefs.HasKey).Select(prefs.GetString).ToList();
        if (bound.Count != bound.Distinct(StringComparer.Ordinal).Count())
            yield return $"two actions share a key: {string.Join(", ", bound)}";
    }

    /// <summary>Opens the store's folder afresh and compares every key the game wrote; the differences, or a complaint of the loader.</summary>
    public static IEnumerable<string> Reopened(string folder, RecordingPreferenceStore live)
    {
        using var log = new Log { Capture = true };
        var again = new FilePreferenceStore(folder, log);
        foreach (var line in log.Captured.Where(e => e.Level != LogLevel.Information))
            yield return $"reopening the store logged \"{line.Text}\"";
        // A new key written to the live store during this loop would make the dictionary's
        // enumeration throw.
        foreach (var (key, isText) in live.Written)
        {
            // Each key is read as the type it was last written with, from both stores.
            if (isText ? again.GetString(key) != live.GetString(key) : again.GetInt(key) != live.GetInt(key))
                yield return $"\"{key}\" reads {(isText ? again.GetString(key) : again.GetInt(key))} from the file, {(isText ? live.GetString(key) : live.GetInt(key))} in the game";
        }
    }
}
