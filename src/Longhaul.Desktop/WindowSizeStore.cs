using System.Globalization;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Desktop;

/// <summary>
/// Remembers the window's last size and mode in the data folder, as "WIDTH HEIGHT windowed|fullscreen".
/// A convenience, never a reason not to start or not to quit: whatever is wrong with the file is one warning.
/// </summary>
internal sealed class WindowSizeStore(string dataFolder, Log log)
{
    public const string FileName = "window-size.txt";

    private string FilePath => Path.Combine(dataFolder, FileName);

    /// <summary>The remembered size and mode, or null when there is none or it is unusable (with a warning).</summary>
    public (WindowSize Size, bool Fullscreen)? Load()
    {
        string text;
        try
        {
            if (Directory.Exists(FilePath))
                return CannotRead("a folder, not a file");
            if (!File.Exists(FilePath))
                return null;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return CannotRead(DiskError.Reason(error));
        }
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && parts[2] is "windowed" or "fullscreen"
            && new WindowSize(width, height) is { IsInRange: true } size)
            return (size, parts[2] == "fullscreen");
        var shown = string.Concat(text.Trim().Take(40).Select(c => char.IsControl(c) ? '?' : c));
        log.Problem($"Ignored the remembered window size in '{FilePath}': '{shown}' is not a size from {WindowSize.Smallest} to {WindowSize.MaxSide}x{WindowSize.MaxSide} and a mode.", LogLevel.Warning);
        return null;
    }

    private (WindowSize, bool)? CannotRead(string why)
    {
        log.Problem($"Ignored the remembered window size: '{FilePath}' cannot be read ({why}).", LogLevel.Warning);
        return null;
    }

    /// <summary>Saves the size and mode; a failure is a warning, as the game is quitting anyway.</summary>
    public void Save(WindowSize size, bool fullscreen)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(temporary, string.Create(CultureInfo.InvariantCulture, $"{size.Width} {size.Height} {(fullscreen ? "fullscreen" : "windowed")}\n"));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Problem($"Could not remember the window size in '{FilePath}': {DiskError.Reason(error)}.", LogLevel.Warning);
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only a leftover; the next save replaces it.
        }
    }
}
