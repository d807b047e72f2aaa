/*
 * Tests the loading of the themes file from both sides: the shipped file must fill each theme and
 * both skies, and a copy with one thing wrong must be refused with its exact place and reason. A
 * damaged copy starts as the shipped JSON, is changed in memory by one entry of the damage table
 * and goes to the parser as text, so the shipped file itself stays as it is. The table's keys feed
 * the theory, which looks the entry up again by name.
 */
using System.Text.Json.Nodes;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Tests.Content.Themes;

public class ContentThemesTests
{
    /// <summary>
    /// Handed to Parse as the name to report, and expected back in the error. No file is opened
    /// under it; ContentThemes.FileName finds the shipped one.
    /// </summary>
    private const string FileName = "content/themes.json";

    /// <summary>Ways to damage the shipped file, each with the field the refusal must name and words of its reason.</summary>
    private static readonly Dictionary<string, (string Field, string Reason, Action<JsonNode> Damage)> Damages = new()
    {
        ["a theme missing"] = ("themes.forest", "is missing", file => file["themes"]!.AsObject().Remove("forest")),
        ["a theme no level names"] = ("themes.ocean", "is not a known field", file => file["themes"]!["ocean"] = file["themes"]!["town"]!.DeepClone()),
        ["a colour in words"] = ("themes.desert.heights", "must be a colour written #rrggbb", file => file["themes"]!["desert"]!["heights"] = "sand"),
        ["no leaves"] = ("themes.town.leaves", "must list 1 to 12 entries, not 0", file => file["themes"]!["town"]!["leaves"] = new JsonArray()),
        ["hills as text"] = ("themes.mountain.hills", "must be a number", file => file["themes"]!["mountain"]!["hills"] = "high"),
        ["buildings shorter at most than at least"] = ("themes.town.buildingHeight[1]", "below the 9 before it", file => file["themes"]!["town"]!["buildingHeight"] = new JsonArray(9, 5)),
        ["a theme field unknown"] = ("themes.farmland.grass", "is not a known field", file => file["themes"]!["farmland"]!["grass"] = "#00ff00"),
        ["a sky missing"] = ("skies.desert", "is missing", file => file["skies"]!.AsObject().Remove("desert")),
        ["a third sky"] = ("skies.night", "is not a known field", file => file["skies"]!["night"] = file["skies"]!["desert"]!.DeepClone()),
        ["fog ending where it starts"] = ("skies.highway.fogEnd", "must lie beyond fogStart (90)", file => file["skies"]!["highway"]!["fogEnd"] = 90),
        ["a sun below the horizon"] = ("skies.desert.towardSun", "must point up into the sky", file => file["skies"]!["desert"]!["towardSun"] = new JsonArray(0.3, -0.6, -0.7)),
        ["a sun of two numbers"] = ("skies.desert.towardSun", "must list 3 entries, not 2", file => file["skies"]!["desert"]!["towardSun"] = new JsonArray(0.3, 0.6)),
    };

    /// <summary>
    /// Only the keys become test data: strings can be listed and run as separate cases, while the
    /// delegates beside them are fetched from the table inside the test.
    /// </summary>
    public static TheoryData<string> DamagedCopies => [.. Damages.Keys];

    [Fact]
    public void The_shipped_file_gives_every_theme_and_both_skies()
    {
        var themes = ContentThemes.LoadShipped();
        // Walks the enum, so a theme added to LevelTheme is covered here without a change.
        foreach (var theme in Enum.GetValues<LevelTheme>())
            Assert.NotEmpty(themes.Look(theme).Land);
        Assert.Equal(("highway sky", "desert sky"), (ContentSkies.Highway().Name, ContentSkies.Desert().Name));
        Assert.NotEqual(ContentSkies.Highway().FogEnd, ContentSkies.Desert().FogEnd);
    }

    [Fact]
    public void Each_scene_gets_a_sky_of_its_own()
    {
        var first = ContentSkies.Desert();
        // Writes to one sky, then asks for another: if Desert() handed out a shared object, the 1
        // would show up in the second.
        first.FogEnd = 1;
        Assert.NotEqual(1, ContentSkies.Desert().FogEnd);
    }

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void A_damaged_copy_is_refused_naming_the_file_the_field_its_line_and_the_reason(string damage)
    {
        var (field, reason, damageIt) = Damages[damage];
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.Under(ContentThemes.FileName)))!;
        damageIt(file);
        // ToJsonString without options puts the whole text on one line, so the checks below ask
        // that a line is given and that the message repeats it, not for a particular number.
        var error = Assert.Throws<ContentError>(() => ContentThemes.Parse(file.ToJsonString(), FileName));
        Assert.Equal((FileName, field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
        Assert.NotNull(error.Line);
        Assert.StartsWith($"{FileName}:{error.Line}: {field}: ", error.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The fresh GUID keeps the path from matching a file left in the temporary folder.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-themes-{Guid.NewGuid():N}.json");
        var error = Assert.Throws<ContentError>(() => ContentThemes.Load(path));
        Assert.StartsWith($"{path}: cannot be read", error.Message);
    }
}
