using System.Collections.Concurrent;
using System.Text;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>Level files: JSON under content/levels, one per level, checked whole on load.</summary>
public static class LevelFile
{
    /// <summary>
    /// The last spec read from each path, with the bytes it was read from. The start's check and the
    /// run's catalog read the same files; the same bytes give the same spec, so the second read only
    /// compares them. Any other bytes are read and checked whole again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, (byte[] Bytes, LevelSpec Spec)> LastRead = new(StringComparer.Ordinal);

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
        if (LastRead.TryGetValue(path, out var known) && known.Bytes.AsSpan().SequenceEqual(bytes))
            return known.Spec;
        var spec = Read(bytes, path);
        LastRead[path] = (bytes, spec);
        return spec;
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
