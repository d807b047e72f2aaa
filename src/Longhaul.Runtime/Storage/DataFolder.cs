namespace Longhaul.Runtime.Storage;

/// <summary>Where the game keeps its preferences and log on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "longhaul";

    /// <summary>
    /// The folder named on the command line, else $XDG_DATA_HOME/longhaul (a relative value is
    /// ignored, as the XDG rules ask), else ~/.local/share/longhaul.
    /// </summary>
    public static string Resolve(string? commandLineFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
            return Path.GetFullPath(commandLineFolder);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public static string Resolve(string? commandLineFolder) => Resolve(commandLineFolder, Environment.GetEnvironmentVariable);
}
