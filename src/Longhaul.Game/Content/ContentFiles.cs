namespace Longhaul.Game.Content;

/// <summary>Where the game's data files (levels, trucks, store settings, themes) are found: the content folder beside the program.</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Under(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The bytes of a content file; a file that cannot be read is a <see cref="ContentError"/> that names it.</summary>
    public static byte[] Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError(path, "", $"cannot be read: {e.Message}", inner: e);
        }
    }
}
