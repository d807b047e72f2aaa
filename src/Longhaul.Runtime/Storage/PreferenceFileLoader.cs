using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// Reads the store back at start: the live file, else its backup, else nothing. A damaged file is moved
/// aside for inspection and reported in one error line; the store never refuses to start.
/// </summary>
internal static class PreferenceFileLoader
{
    public static Dictionary<string, PreferenceValue> Load(PreferencePaths paths, Log log)
    {
        var live = Read(paths.Live, out var liveDamage);
        if (live is not null)
            return live;
        var backup = Read(paths.Backup, out var backupDamage);
        if (liveDamage is null)
            return LoadBackupOfMissing(paths, backup, backupDamage, log);
        var keptLive = KeepAside(paths.Live);
        var damaged = $"Preferences file '{paths.Live}' is damaged ({liveDamage}); kept it as '{keptLive}'";
        if (backup is not null)
        {
            log.Error($"{damaged} and restored the last good copy from '{paths.Backup}'.");
            return backup;
        }
        if (backupDamage is null)
        {
            log.Error($"{damaged} and started from empty preferences, as there is no backup.");
            return Empty();
        }
        var keptBackup = KeepAside(paths.Backup);
        log.Error($"{damaged}; its backup is damaged too ({backupDamage}), kept as '{keptBackup}'; started from empty preferences.");
        return Empty();
    }

    private static Dictionary<string, PreferenceValue> LoadBackupOfMissing(
        PreferencePaths paths, Dictionary<string, PreferenceValue>? backup, string? backupDamage, Log log)
    {
        if (backup is not null)
        {
            log.Info($"Preferences file '{paths.Live}' is missing; loaded its backup '{paths.Backup}'.");
            return backup;
        }
        if (backupDamage is not null)
        {
            var kept = KeepAside(paths.Backup);
            log.Error($"Preferences file '{paths.Live}' is missing and its backup is damaged ({backupDamage}); kept the backup as '{kept}' and started from empty preferences.");
        }
        return Empty();
    }

    private static Dictionary<string, PreferenceValue>? Read(string path, out string? damage)
    {
        damage = null;
        if (!File.Exists(path))
            return null;
        return PreferenceFileFormat.Decode(File.ReadAllBytes(path), out damage);
    }

    private static string KeepAside(string path)
    {
        var kept = PreferencePaths.FreeCorruptName(path);
        File.Move(path, kept);
        return kept;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
