namespace Longhaul.Runtime.Storage;

/// <summary>
/// Replaces the live preferences file so that a crash at any instant leaves a readable store holding
/// every finished write: the new file is written and synced beside the live one, the live one becomes
/// the backup, the new one takes its name, and the folder is synced before the write counts as done.
/// </summary>
internal static class PreferenceFileWriter
{
    public static void Write(PreferencePaths paths, byte[] contents)
    {
        using (var stream = new FileStream(paths.Temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        // A crash between these two renames leaves only the backup, which the loader takes up.
        if (File.Exists(paths.Live))
            File.Move(paths.Live, paths.Backup, overwrite: true);
        File.Move(paths.Temporary, paths.Live, overwrite: true);
        DirectorySync.Flush(paths.Folder);
    }
}
