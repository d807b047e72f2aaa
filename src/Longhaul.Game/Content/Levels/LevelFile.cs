using System.Text;

namespace Longhaul.Game.Content.Levels;

/// <summary>Level files: JSON under content/levels, one per level, checked whole on load.</summary>
public static class LevelFile
{
    /// <summary>The shipped file of a level number: content/levels/level01.json for level 1.</summary>
    public static string PathOf(int number) => ContentFiles.Under("levels", $"level{number:00}.json");

    /// <summary>Reads and checks a level file; any fault, unreadable files included, is one <see cref="LevelFormatError"/>.</summary>
    public static LevelSpec Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatError(path, "", $"cannot be read: {e.Message}", null);
        }
        return Read(bytes, path);
    }

    /// <param name="fileName">Named in the error when the text is refused.</param>
    public static LevelSpec Parse(string json, string fileName) => Read(Encoding.UTF8.GetBytes(json), fileName);

    private static LevelSpec Read(byte[] utf8, string file)
    {
        SourceValue root;
        try
        {
            root = SourceJson.Parse(utf8, file);
        }
        catch (ContentError e) when (e is not LevelFormatError)
        {
            throw new LevelFormatError(e.File, e.Field, e.Reason, e.Line);
        }
        return LevelReader.Read(root, file);
    }
}
