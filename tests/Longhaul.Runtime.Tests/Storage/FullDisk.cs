/*
 * Wraps the real disk with a switch that tests turn on and off. Each operation goes through
 * Allowed, which either runs it or counts it and throws, so a refused call never touches the real
 * files.
 */
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>The real disk, which refuses every operation while it is full, as a disk with no room left does.</summary>
internal sealed class FullDisk : IPreferenceDisk
{
    private static LocalPreferenceDisk Local => LocalPreferenceDisk.Instance;

    public bool Full { get; set; }

    /// <summary>
    /// Lets a test prove that the store really tried the disk.
    /// </summary>
    public int Refused { get; private set; }

    public DiskEntry Find(string path) => Allowed(() => Local.Find(path));

    public byte[] ReadFile(string path) => Allowed(() => Local.ReadFile(path));

    public IReadOnlyList<string> CreateFolder(string path) => Allowed(() => Local.CreateFolder(path));

    public void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        // A lambda cannot capture a span, so the bytes are copied to an array first.
        var copy = bytes.ToArray();
        Allowed(() => Local.WriteFile(path, copy));
    }

    public void FlushFile(string path) => Allowed(() => Local.FlushFile(path));

    public void Move(string from, string to) => Allowed(() => Local.Move(from, to));

    public void DeleteFile(string path) => Allowed(() => Local.DeleteFile(path));

    public void FlushFolder(string path) => Allowed(() => Local.FlushFolder(path));

    /// <summary>
    /// Gives operations without a result a dummy 0, so that the check and the count stay in the
    /// generic overload.
    /// </summary>
    private void Allowed(Action operation) => Allowed(() =>
    {
        operation();
        return 0;
    });

    private T Allowed<T>(Func<T> operation)
    {
        if (!Full)
            return operation();
        Refused++;
        throw new IOException("No space left on device");
    }
}
