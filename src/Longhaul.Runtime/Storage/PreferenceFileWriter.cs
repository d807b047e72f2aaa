namespace Longhaul.Runtime.Storage;

/// <summary>
/// Replaces the live preferences file so that a crash or a power cut at any instant leaves a readable
/// store holding every finished write: the new file is written and flushed beside the live one, the live
/// one becomes the backup, the new one takes its name, and the folder is flushed before the write counts as done.
/// </summary>
internal static class PreferenceFileWriter
{
    public static void Write(PreferencePaths paths, IPreferenceDisk disk, byte[] contents)
    {
        try
        {
            disk.WriteFile(paths.Temporary, contents);
            disk.FlushFile(paths.Temporary);
            // A crash between these two renames leaves only the backup, which the loader takes up.
            if (disk.Find(paths.Live) == DiskEntry.File)
                disk.Move(paths.Live, paths.Backup);
            disk.Move(paths.Temporary, paths.Live);
            disk.FlushFolder(paths.Folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            RemoveLeftover(paths, disk);
            throw;
        }
    }

    private static void RemoveLeftover(PreferencePaths paths, IPreferenceDisk disk)
    {
        try
        {
            if (disk.Find(paths.Temporary) == DiskEntry.File)
                disk.DeleteFile(paths.Temporary);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write has failed already; a leftover temporary file is ignored at the next start.
        }
    }
}
