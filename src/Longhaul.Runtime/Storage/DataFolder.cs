namespace Longhaul.Runtime.Storage;

/// <summary>Where the game keeps its preferences and log on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "longhaul";

    /// <summary>
    /// The folder named on the command line, else $XDG_DATA_HOME/longhaul (a relative value is
    /// ignored, as the XDG rules ask), else ~/.local/share/longhaul, with the home folder taken from
    /// HOME or, when that is unset, from the user's account.
    /// </summary>
    /// <exception cref="DataFolderException">No home folder can be found.</exception>
    public static string Resolve(string? commandLineFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
            return Path.GetFullPath(commandLineFolder);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(home))
            throw new DataFolderException("no data folder: HOME is not set and the user has no home folder; name one with --data-dir");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public static string Resolve(string? commandLineFolder) => Resolve(commandLineFolder, Environment.GetEnvironmentVariable);

    /// <summary>Makes the folder if it is missing and proves that files can be made in it.</summary>
    /// <exception cref="DataFolderException">It cannot hold the game's files; the message names the folder and the reason.</exception>
    public static void Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A file made and removed at once is the one test of writing that holds for every user, root or not, and every mount.
            using var probe = new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.For(folder, error);
        }
    }
}
