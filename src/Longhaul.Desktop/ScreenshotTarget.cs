namespace Longhaul.Desktop;

/// <summary>
/// Checks a --screenshot path before the run starts, so that a run of many frames does not end in a
/// picture that cannot be saved: the folder must exist and take new files, and the name must be a PNG file's.
/// </summary>
internal static class ScreenshotTarget
{
    /// <summary>What is wrong with the path, or null when a PNG can be saved there.</summary>
    public static string? FindProblem(string path)
    {
        var full = Path.GetFullPath(path);
        var cannot = $"cannot save a screenshot to '{full}'";
        if (Directory.Exists(full))
            return $"{cannot}: it is a folder";
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"{cannot}: the name must end in .png";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
            return $"{cannot}: the folder '{folder}' does not exist";
        try
        {
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
            }
            else
            {
                using var probe = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{cannot}: {Runtime.Storage.DiskError.Reason(error)}";
        }
        return null;
    }
}
