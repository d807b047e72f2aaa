using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>What a theme looks like: the land's colours and relief, and the colours and forms of its plants and buildings.</summary>
internal sealed record ThemeLook
{
    private const int MaxColours = 12;
    private const float MaxBuilding = 60;

    /// <summary>Metres of rolling relief beside the road, and of the hills that rise in the distance.</summary>
    public required float Hills { get; init; }

    /// <summary>
    /// In metres, and kept at five to eight times Hills in each arm: Forest has 35 over 7, Mountain
    /// 80 over 10.
    /// </summary>
    public required float FarHills { get; init; }

    /// <summary>Ground colours the land mixes, by a noise of place.</summary>
    public required Rgba[] Land { get; init; }

    /// <summary>Land far up the hills.</summary>
    public required Rgba Heights { get; init; }

    public required Rgba Shoulder { get; init; }

    /// <summary>
    /// The five named themes make this darker than both of their Land colours, so the ditch stands
    /// out; the fallback keeps it close to its Land colours.
    /// </summary>
    public required Rgba Ditch { get; init; }

    /// <summary>Large field patches of these colours, or none.</summary>
    public required Rgba[] Fields { get; init; }

    /// <summary>
    /// Holds one to three colours depending on the theme. Required only forces an assignment, not a
    /// non-empty array, so code that picks from it relies on each arm listing at least one.
    /// </summary>
    public required string[] Leaves { get; init; }

    public required string Trunk { get; init; }

    public required string Pine { get; init; }

    public required string Bush { get; init; }

    /// <summary>
    /// One to three colours, so an index must come from this array's own length.
    /// </summary>
    public required string[] Rocks { get; init; }

    public required string Cactus { get; init; }

    /// <summary>
    /// Two to six colours, with no pairing to Roofs by index: Town has six walls but three roofs,
    /// so wall index 5 has no matching roof.
    /// </summary>
    public required string[] Walls { get; init; }

    public required string[] Roofs { get; init; }

    /// <summary>
    /// False for Industrial and the fallback theme, true for the other four.
    /// </summary>
    public required bool PitchedRoofs { get; init; }

    /// <summary>Footprint and wall height ranges of a building, in metres.</summary>
    public required (float Min, float Max) BuildingWidth { get; init; }

    /// <summary>
    /// Nothing enforces Min &lt;= Max; the arms keep to it by hand. Both ends stay at or below
    /// those of BuildingWidth, as in Industrial with 14 to 22 against 18 to 30.
    /// </summary>
    public required (float Min, float Max) BuildingDepth { get; init; }

    /// <summary>
    /// Runs from 3.5 to 4.5 in Forest up to 7 to 11 in Industrial.
    /// </summary>
    public required (float Min, float Max) BuildingHeight { get; init; }

    public required string Window { get; init; }

    public required string Door { get; init; }

    public static ThemeLook For(LevelTheme theme) => ContentThemes.Shipped.Look(theme);

    /// <summary>One theme of the themes file, every field within its range.</summary>
    public static ThemeLook Read(ContentField look)
    {
        look.Object("hills", "farHills", "land", "heights", "shoulder", "ditch", "fields", "leaves", "trunk", "pine", "bush", "rocks", "cactus",
            "walls", "roofs", "pitchedRoofs", "buildingWidth", "buildingDepth", "buildingHeight", "window", "door");
        return new ThemeLook
        {
            Hills = look["hills"].Number(0, 50),
            FarHills = look["farHills"].Number(0, 200),
            Land = [.. Colours(look["land"], 1).Select(Rgba.FromHex)],
            Heights = Rgba.FromHex(look["heights"].Colour()),
            Shoulder = Rgba.FromHex(look["shoulder"].Colour()),
            Ditch = Rgba.FromHex(look["ditch"].Colour()),
            Fields = [.. Colours(look["fields"], 0).Select(Rgba.FromHex)],
            Leaves = Colours(look["leaves"], 1),
            Trunk = look["trunk"].Colour(),
            Pine = look["pine"].Colour(),
            Bush = look["bush"].Colour(),
            Rocks = Colours(look["rocks"], 1),
            Cactus = look["cactus"].Colour(),
            Walls = Colours(look["walls"], 1),
            Roofs = Colours(look["roofs"], 1),
            PitchedRoofs = look["pitchedRoofs"].Flag(),
            BuildingWidth = Range(look["buildingWidth"]),
            BuildingDepth = Range(look["buildingDepth"]),
            BuildingHeight = Range(look["buildingHeight"]),
            Window = look["window"].Colour(),
            Door = look["door"].Colour(),
        };
    }

    private static string[] Colours(ContentField list, int least) => [.. list.Items(least, MaxColours).Select(colour => colour.Colour())];

    /// <summary>A [least, most] pair of metres.</summary>
    private static (float Min, float Max) Range(ContentField pair)
    {
        var ends = pair.Items(2, 2);
        var (least, most) = (ends[0].Number(1, MaxBuilding), ends[1].Number(1, MaxBuilding));
        if (most < least)
            throw ends[1].Fail($"is {most}, below the {least} before it: a range runs from its least to its most");
        return (least, most);
    }
}
