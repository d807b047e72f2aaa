namespace Longhaul.Runtime.Storage;

/// <summary>
/// One game at a time per data folder: two would each load the store once and write over each other's
/// saves. The lock is the system's own lock on an open file, so it goes with the process however that
/// ends, and a killed game never leaves a stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longhaul.lock";

    // On Unix .NET reports a refused flock with its errno, EWOULDBLOCK.
    private const int LockHeld = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, or returns null when another game holds it.</summary>
    /// <exception cref="DataFolderException">The lock file cannot be made.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // .NET holds FileShare.None on Unix with an exclusive flock on the open file.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException held) when (held.HResult == LockHeld)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.For(folder, error, path);
        }
    }

    public void Dispose() => _file.Dispose();
}
