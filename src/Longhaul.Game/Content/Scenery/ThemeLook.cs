using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Scenery;

/// <summary>What a theme looks like: the land's colours and relief, and the colours and forms of its plants and buildings.</summary>
internal sealed record ThemeLook
{
    /// <summary>Metres of rolling relief beside the road, and of the hills that rise in the distance.</summary>
    public required float Hills { get; init; }

    public required float FarHills { get; init; }

    /// <summary>Ground colours the land mixes, by a noise of place.</summary>
    public required Rgba[] Land { get; init; }

    /// <summary>Land far up the hills.</summary>
    public required Rgba Heights { get; init; }

    public required Rgba Shoulder { get; init; }

    public required Rgba Ditch { get; init; }

    /// <summary>Large field patches of these colours, or none.</summary>
    public Rgba[] Fields { get; init; } = [];

    public required string[] Leaves { get; init; }

    public string Trunk { get; init; } = "#6e4c2e";

    public string Pine { get; init; } = "#2f5a35";

    public required string Bush { get; init; }

    public required string[] Rocks { get; init; }

    public string Cactus { get; init; } = "#4f7a3a";

    public required string[] Walls { get; init; }

    public required string[] Roofs { get; init; }

    public required bool PitchedRoofs { get; init; }

    /// <summary>Footprint and wall height ranges of a building, in metres.</summary>
    public required (float Min, float Max) BuildingWidth { get; init; }

    public required (float Min, float Max) BuildingDepth { get; init; }

    public required (float Min, float Max) BuildingHeight { get; init; }

    public string Window { get; init; } = "#2c3845";

    public string Door { get; init; } = "#4a3526";

    public static ThemeLook For(LevelTheme theme) => theme switch
    {
        LevelTheme.Farmland => new ThemeLook
        {
            Hills = 4,
            FarHills = 22,
            Land = [Rgba.FromHex("#6f9a4e"), Rgba.FromHex("#86a457")],
            Heights = Rgba.FromHex("#7c9a5a"),
            Shoulder = Rgba.FromHex("#9a9284"),
            Ditch = Rgba.FromHex("#5d7d42"),
            Fields = [Rgba.FromHex("#c9b45a"), Rgba.FromHex("#8c6b46"), Rgba.FromHex("#9fbf5a"), Rgba.FromHex("#6f9a4e")],
            Leaves = ["#3d7534", "#4a8438", "#356b30"],
            Bush = "#4f7d3a",
            Rocks = ["#8d8a83", "#9a958a"],
            Walls = ["#a8372c", "#ece6d8", "#b8442f"],
            Roofs = ["#4d4f54", "#7a3b2a"],
            PitchedRoofs = true,
            BuildingWidth = (9, 14),
            BuildingDepth = (8, 12),
            BuildingHeight = (4.5f, 6.5f),
        },
        LevelTheme.Town => new ThemeLook
        {
            Hills = 3,
            FarHills = 18,
            Land = [Rgba.FromHex("#6a9c52"), Rgba.FromHex("#7aa85c")],
            Heights = Rgba.FromHex("#79985c"),
            Shoulder = Rgba.FromHex("#b3b0a8"),
            Ditch = Rgba.FromHex("#668f4a"),
            Leaves = ["#3f7a35", "#4f8a3c", "#5a9440"],
            Bush = "#4c8440",
            Rocks = ["#8d8a83"],
            Walls = ["#e8d8b8", "#d9a98a", "#c9d6de", "#efe9dc", "#d8c27a", "#b9c7a8"],
            Roofs = ["#8c3b2c", "#5a5d63", "#7a4a32"],
            PitchedRoofs = true,
            BuildingWidth = (8, 12),
            BuildingDepth = (8, 11),
            BuildingHeight = (5, 9),
        },
        LevelTheme.Industrial => new ThemeLook
        {
            Hills = 2,
            FarHills = 14,
            Land = [Rgba.FromHex("#7f8a62"), Rgba.FromHex("#8d8d6f")],
            Heights = Rgba.FromHex("#7c8466"),
            Shoulder = Rgba.FromHex("#8f8b84"),
            Ditch = Rgba.FromHex("#6b7552"),
            Leaves = ["#4d6e3a", "#587a40"],
            Bush = "#5b7444",
            Rocks = ["#7f7c76"],
            Walls = ["#8a97a3", "#b5b1a7", "#6f7c88", "#a3876b"],
            Roofs = ["#4a4e55", "#5d6168"],
            PitchedRoofs = false,
            BuildingWidth = (18, 30),
            BuildingDepth = (14, 22),
            BuildingHeight = (7, 11),
        },
        LevelTheme.Forest => new ThemeLook
        {
            Hills = 7,
            FarHills = 35,
            Land = [Rgba.FromHex("#4f7a3c"), Rgba.FromHex("#5d8543")],
            Heights = Rgba.FromHex("#577a45"),
            Shoulder = Rgba.FromHex("#8f8778"),
            Ditch = Rgba.FromHex("#46693a"),
            Leaves = ["#2f6a30", "#3a7434"],
            Bush = "#3f6d36",
            Rocks = ["#7f7d78", "#8e8a80"],
            Walls = ["#8a5e3c", "#7a5234"],
            Roofs = ["#3e4144", "#5a3a2a"],
            PitchedRoofs = true,
            BuildingWidth = (7, 9),
            BuildingDepth = (6, 8),
            BuildingHeight = (3.5f, 4.5f),
        },
        LevelTheme.Mountain => new ThemeLook
        {
            Hills = 10,
            FarHills = 80,
            Land = [Rgba.FromHex("#6a8a52"), Rgba.FromHex("#7f8f66")],
            Heights = Rgba.FromHex("#8e8c86"),
            Shoulder = Rgba.FromHex("#8f8b84"),
            Ditch = Rgba.FromHex("#5f7d4a"),
            Leaves = ["#3a6a36"],
            Bush = "#56703f",
            Rocks = ["#8a8884", "#9c9892", "#77746f"],
            Walls = ["#8a5e3c", "#d8d0c0"],
            Roofs = ["#3e4144", "#6a3a2a"],
            PitchedRoofs = true,
            BuildingWidth = (7, 10),
            BuildingDepth = (6, 9),
            BuildingHeight = (3.5f, 5),
        },
        _ => new ThemeLook
        {
            Hills = 5,
            FarHills = 40,
            Land = [Rgba.FromHex("#d6b98a"), Rgba.FromHex("#c9a274")],
            Heights = Rgba.FromHex("#b97f58"),
            Shoulder = Rgba.FromHex("#c2a98a"),
            Ditch = Rgba.FromHex("#c7a87c"),
            Leaves = ["#6f8a45"],
            Bush = "#8a8a4e",
            Rocks = ["#b0704a", "#a5806a", "#c08a5c"],
            Walls = ["#d9b48a", "#c98f64", "#e3cda8"],
            Roofs = ["#b58a60", "#a36f4c"],
            PitchedRoofs = false,
            BuildingWidth = (7, 11),
            BuildingDepth = (7, 10),
            BuildingHeight = (3.5f, 5),
        },
    };
}
