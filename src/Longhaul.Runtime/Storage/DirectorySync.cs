using System.Runtime.InteropServices;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename inside it survives a power cut, not only a crash.
/// .NET has no call for it; on Linux a directory opened read-only can be fsync'ed.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            throw new IOException($"Could not open the folder '{folder}' to flush it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            // Some file systems cannot sync a directory at all (EINVAL); their renames are as durable as they get.
            if (Fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument)
                throw new IOException($"Could not flush the folder '{folder}' to disk (errno {error}).");
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    // Plain DllImport: the source-generated form would need unsafe code in the whole runtime for three calls.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
