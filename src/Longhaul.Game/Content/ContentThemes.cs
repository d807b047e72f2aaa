using System.Text;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Scenery;

namespace Longhaul.Game.Content;

/// <summary>
/// The look of every level theme and the game's two skies, from content/themes.json, checked whole on
/// load. The shipped file is read once per process: every run of the game sees the same file.
/// </summary>
internal sealed class ContentThemes
{
    public const string FileName = "themes.json";

    private static readonly Lazy<ContentThemes> ShippedFile = new(LoadShipped);

    private readonly Dictionary<LevelTheme, ThemeLook> _looks;

    private ContentThemes(Dictionary<LevelTheme, ThemeLook> looks, SkyLook highway, SkyLook desert)
    {
        _looks = looks;
        Highway = highway;
        Desert = desert;
    }

    /// <summary>The shipped file, read at the first use.</summary>
    public static ContentThemes Shipped => ShippedFile.Value;

    public SkyLook Highway { get; }

    public SkyLook Desert { get; }

    public ThemeLook Look(LevelTheme theme) => _looks[theme];

    public static ContentThemes LoadShipped() => Load(ContentFiles.Under(FileName));

    /// <exception cref="ContentError">The file is missing or malformed.</exception>
    public static ContentThemes Load(string path) => Read(ContentFiles.Read(path), path);

    /// <summary>Reads the themes from the text of a file, whose name the errors give.</summary>
    /// <exception cref="ContentError">The text is malformed.</exception>
    public static ContentThemes Parse(string json, string file) => Read(Encoding.UTF8.GetBytes(json), file);

    private static ContentThemes Read(byte[] utf8, string file)
    {
        var root = ContentField.Parse(utf8, file).Object("themes", "skies");
        var themes = Enum.GetValues<LevelTheme>();
        var looks = root["themes"].Object([.. themes.Select(Name)]);
        var skies = root["skies"].Object(LevelSpec.HighwaySky, LevelSpec.DesertSky);
        return new ContentThemes(
            themes.ToDictionary(theme => theme, theme => ThemeLook.Read(looks[Name(theme)])),
            SkyLook.Read(skies[LevelSpec.HighwaySky], "highway sky"),
            SkyLook.Read(skies[LevelSpec.DesertSky], "desert sky"));
    }

    /// <summary>A theme's name as level files write it.</summary>
    private static string Name(LevelTheme theme) => theme.ToString().ToLowerInvariant();
}
