using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// Reads the store back at start: the live file, else its backup, else nothing. A damaged or unreadable
/// file is moved aside for inspection and reported in one error line; the store never refuses to start.
/// A damaged file that cannot be moved aside stays where it is, and the store then saves nothing, as its
/// next write would replace a file that it could not read.
/// </summary>
internal static class PreferenceFileLoader
{
    private const string NotSaving = "; preferences will not be saved in this run, so as not to write over a file that could not be read";

    public static PreferenceLoad Load(PreferencePaths paths, IPreferenceDisk disk, Log log)
    {
        var live = PreferenceFileRead.Of(paths.Live, disk);
        if (live.Values is { } values)
            return new PreferenceLoad(values, ReadOnly: CheckBackupIsAFile(paths, disk, log) is not null);
        var backup = PreferenceFileRead.Of(paths.Backup, disk);
        if (live.Damage is null)
            return LoadBackupOfMissing(paths, disk, backup, log);

        var keptLive = KeepAside(paths.Live, disk);
        var damaged = $"Preferences file '{paths.Live}' is damaged ({live.Damage})" + keptLive.Said("; kept it as");
        var then = keptLive.Name is null ? "; " : " and ";
        if (backup.Values is not null)
            return Report(log, $"{damaged}{then}restored the last good copy from '{paths.Backup}'", backup.Values, keptLive.Why);
        if (backup.Damage is null)
            return Report(log, $"{damaged}{then}started from empty preferences, as there is no backup", null, keptLive.Why);

        var keptBackup = KeepAside(paths.Backup, disk);
        var text = $"{damaged}; its backup is damaged too ({backup.Damage}){keptBackup.Said(", kept as")}; started from empty preferences";
        return Report(log, text, null, keptLive.Why ?? keptBackup.Why);
    }

    private static PreferenceLoad LoadBackupOfMissing(PreferencePaths paths, IPreferenceDisk disk, PreferenceFileRead backup, Log log)
    {
        if (backup.Values is not null)
        {
            log.Info($"Preferences file '{paths.Live}' is missing; loaded its backup '{paths.Backup}'.");
            return new PreferenceLoad(backup.Values, ReadOnly: false);
        }
        if (backup.Damage is null)
            return new PreferenceLoad(Empty(), ReadOnly: false);
        var kept = KeepAside(paths.Backup, disk);
        var then = kept.Name is null ? ";" : " and";
        var text = $"Preferences file '{paths.Live}' is missing and its backup is damaged ({backup.Damage}){kept.Said("; kept the backup as")}{then} started from empty preferences";
        return Report(log, text, null, kept.Why);
    }

    /// <summary>A folder in the backup's place would make every write fail; it is moved aside like a damaged file.</summary>
    private static string? CheckBackupIsAFile(PreferencePaths paths, IPreferenceDisk disk, Log log)
    {
        if (disk.Find(paths.Backup) != DiskEntry.Folder)
            return null;
        var kept = KeepAside(paths.Backup, disk);
        Report(log, $"Preferences backup '{paths.Backup}' is damaged ({PreferenceFileRead.NotAFile}){kept.Said("; kept it as")}", null, kept.Why);
        return kept.Why;
    }

    private static PreferenceLoad Report(Log log, string text, Dictionary<string, PreferenceValue>? values, string? notSavingBecause)
    {
        log.Problem(text + (notSavingBecause is null ? "." : NotSaving + "."));
        return new PreferenceLoad(values ?? Empty(), ReadOnly: notSavingBecause is not null);
    }

    private static KeptAside KeepAside(string path, IPreferenceDisk disk)
    {
        var kept = PreferencePaths.FreeCorruptName(path, disk);
        try
        {
            disk.Move(path, kept);
            return new KeptAside(kept, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new KeptAside(null, DiskError.Reason(error));
        }
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    /// <summary>Where a damaged file went, or why it had to stay.</summary>
    private sealed record KeptAside(string? Name, string? Why)
    {
        /// <summary>"{keptAs} 'NAME'", or " and could not be moved aside (WHY)".</summary>
        public string Said(string keptAs) => Name is not null ? $"{keptAs} '{Name}'" : $" and could not be moved aside ({Why})";
    }
}
