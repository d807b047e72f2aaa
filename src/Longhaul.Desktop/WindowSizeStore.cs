using System.Globalization;

namespace Longhaul.Desktop;

/// <summary>Remembers the window's last size and mode in the data folder, as "WIDTH HEIGHT windowed|fullscreen".</summary>
internal sealed class WindowSizeStore(string dataFolder)
{
    public const string FileName = "window-size.txt";

    private string FilePath => Path.Combine(dataFolder, FileName);

    /// <summary>The remembered size and mode, or null when there is none or it cannot be read.</summary>
    public (int Width, int Height, bool Fullscreen)? Load()
    {
        try
        {
            if (!File.Exists(FilePath))
                return null;
            var parts = File.ReadAllText(FilePath).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                || width < 1 || height < 1 || parts[2] is not ("windowed" or "fullscreen"))
                return null;
            return (width, height, parts[2] == "fullscreen");
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Save(int width, int height, bool fullscreen)
    {
        Directory.CreateDirectory(dataFolder);
        var temporary = FilePath + ".tmp";
        File.WriteAllText(temporary, string.Create(CultureInfo.InvariantCulture, $"{width} {height} {(fullscreen ? "fullscreen" : "windowed")}\n"));
        File.Move(temporary, FilePath, overwrite: true);
    }
}
