namespace Longhaul.Runtime.Storage;

/// <summary>The data folder cannot hold the game's files. The message is one sentence that names the folder and the reason.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    /// <summary>
    /// Says why the folder failed: a file in its place or on its path, no right to make or write it, the
    /// file it had to open (when given) in the way, or the system's own reason.
    /// </summary>
    public static DataFolderException For(string folder, Exception error, string? file = null) =>
        new($"cannot use the data folder '{folder}': {Why(folder, error, file)}", error);

    private static string Why(string folder, Exception error, string? file)
    {
        if (file is not null && Directory.Exists(file))
            return $"'{file}' is a folder, not a file";
        if (file is not null && File.Exists(file))
            return $"cannot write to '{file}' ({DiskError.Reason(error)})";
        for (var up = folder; up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
                return up == folder ? "it is a file, not a folder" : $"'{up}' is a file, not a folder";
        }
        if (!Directory.Exists(folder))
            return $"cannot create it ({DiskError.Reason(error)})";
        return $"cannot write in it ({DiskError.Reason(error)})";
    }
}
