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

    /// <summary>The data folder by this machine's rule: Windows' own, or the XDG one everywhere else.</summary>
    public static string Resolve(string? commandLineFolder) => Resolve(commandLineFolder, OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable);

    public static string Resolve(string? commandLineFolder, bool windows, Func<string, string?> environment) =>
        windows ? ResolveOnWindows(commandLineFolder, environment) : Resolve(commandLineFolder, environment);

    /// <summary>
    /// On Windows: the folder named on the command line, else longhaul in the local application data
    /// folder (LOCALAPPDATA, else the user's account's), which roams with no profile and is the user's own.
    /// </summary>
    /// <exception cref="DataFolderException">No local application data folder can be found.</exception>
    public static string ResolveOnWindows(string? commandLineFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
            return Path.GetFullPath(commandLineFolder);
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrEmpty(local) || !Path.IsPathRooted(local))
            local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(local))
            throw new DataFolderException("no data folder: LOCALAPPDATA is not set and the user has no local application data folder; name one with --data-dir");
        return Path.Combine(local, AppFolderName);
    }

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
