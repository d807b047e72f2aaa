using Longhaul.Runtime.Storage;

namespace Longhaul.PrefsWriter;

/// <summary>
/// The real disk, except that the given write stops for good between its two renames, once the live file
/// has become the backup and before the new file takes its place, and says "between" so that a kill lands there.
/// </summary>
internal sealed class PausingDisk(int pauseAtRotation) : IPreferenceDisk
{
    private readonly IPreferenceDisk _disk = LocalPreferenceDisk.Instance;
    private int _rotations;

    public DiskEntry Find(string path) => _disk.Find(path);

    public byte[] ReadFile(string path) => _disk.ReadFile(path);

    public IReadOnlyList<string> CreateFolder(string path) => _disk.CreateFolder(path);

    public void WriteFile(string path, ReadOnlySpan<byte> bytes) => _disk.WriteFile(path, bytes);

    public void FlushFile(string path) => _disk.FlushFile(path);

    public void Move(string from, string to)
    {
        _disk.Move(from, to);
        if (!to.EndsWith(".bak", StringComparison.Ordinal) || ++_rotations != pauseAtRotation)
            return;
        Console.Out.WriteLine("between");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }

    public void DeleteFile(string path) => _disk.DeleteFile(path);

    public void FlushFolder(string path) => _disk.FlushFolder(path);
}
