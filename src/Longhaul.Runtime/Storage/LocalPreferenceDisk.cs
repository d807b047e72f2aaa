/*
 * Runs the preference store's disk operations on the real file system and holds no state, so one
 * shared instance is enough. Writing and flushing stay separate steps: new bytes count as durable
 * only after FlushFile, and new names only after FlushFolder.
 */
namespace Longhaul.Runtime.Storage;

/// <summary>The machine's own file system.</summary>
public sealed class LocalPreferenceDisk : IPreferenceDisk
{
    public static LocalPreferenceDisk Instance { get; } = new();

    private LocalPreferenceDisk()
    {
    }

    public DiskEntry Find(string path) =>
        File.Exists(path) ? DiskEntry.File : Directory.Exists(path) ? DiskEntry.Folder : DiskEntry.Missing;

    public byte[] ReadFile(string path) => File.ReadAllBytes(path);

    public IReadOnlyList<string> CreateFolder(string path)
    {
        var missing = new List<string>();
        // Collected before anything is created, since afterwards nothing would be missing.
        // Inserting at the front puts the outermost first: for /a/b/c with only /a existing, the
        // list is /a/b, /a/b/c.
        for (var folder = path; folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Insert(0, folder);
        if (missing.Count > 0)
            Directory.CreateDirectory(path);
        return missing;
    }

    public void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
    }

    public void FlushFile(string path)
    {
        // fsync works on the file, not on one descriptor: any descriptor open for writing flushes it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to)
    {
        // File.Move does not take a folder, and the loader may move one aside from the backup's
        // place. Only the file branch replaces an existing target.
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: true);
    }

    public void DeleteFile(string path) => File.Delete(path);

    public void FlushFolder(string path) => DirectorySync.Flush(path);
}
