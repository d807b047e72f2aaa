using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>The real disk, except that chosen operations on chosen files fail as they do for a user without the rights.</summary>
internal sealed class FaultyDisk : IPreferenceDisk
{
    private readonly HashSet<(string Operation, string Path)> _denied = [];

    /// <summary>Makes the named operation ("read", "write", "move" of the path as source) fail with "permission denied".</summary>
    public FaultyDisk Deny(string operation, string path)
    {
        _denied.Add((operation, path));
        return this;
    }

    public DiskEntry Find(string path) => LocalPreferenceDisk.Instance.Find(path);

    public byte[] ReadFile(string path)
    {
        Check("read", path);
        return LocalPreferenceDisk.Instance.ReadFile(path);
    }

    public IReadOnlyList<string> CreateFolder(string path) => LocalPreferenceDisk.Instance.CreateFolder(path);

    public void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        Check("write", path);
        LocalPreferenceDisk.Instance.WriteFile(path, bytes);
    }

    public void FlushFile(string path) => LocalPreferenceDisk.Instance.FlushFile(path);

    public void Move(string from, string to)
    {
        Check("move", from);
        LocalPreferenceDisk.Instance.Move(from, to);
    }

    public void DeleteFile(string path) => LocalPreferenceDisk.Instance.DeleteFile(path);

    public void FlushFolder(string path) => LocalPreferenceDisk.Instance.FlushFolder(path);

    private void Check(string operation, string path)
    {
        if (_denied.Contains((operation, path)))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
