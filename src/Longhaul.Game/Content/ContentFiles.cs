namespace Longhaul.Game.Content;

/// <summary>Where the game's data files (levels, trucks, store settings) are found: the content folder beside the program.</summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Under(params string[] parts) => Path.Combine([Root, .. parts]);
}
