using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>Reads and checks the scenery rows: each kind keeps its own distance from the road and spacing, and a level plants a bounded number of pieces.</summary>
internal static class SceneryRules
{
    public const int MaxPieces = 4000;

    /// <summary>Spacing range and least setback from the road's edge, per kind. Fences and barriers take their spacing as the length of one section.</summary>
    public static (float MinSpacing, float MaxSpacing, float MinSetback) Limits(SceneryKind kind) => kind switch
    {
        SceneryKind.Barrier => (2, 12, 0.6f),
        SceneryKind.Fence => (2, 12, 5),
        SceneryKind.Lamp => (10, 500, 0.8f),
        SceneryKind.Pole => (10, 500, 4.5f),
        SceneryKind.Building => (20, 500, 10),
        _ => (3, 500, 5),
    };

    public static ScenerySpec Read(SourceObject scenery, float routeLength)
    {
        var seed = scenery.Int("seed", 0, int.MaxValue);
        var rows = new List<SceneryRowSpec>();
        var pieces = 0f;
        foreach (var item in scenery.List("rows", 0, 40))
        {
            var row = ReadRow(SourceObject.Of(item, scenery.File, "kind", "side", "from", "to", "spacing", "setback", "depth", "chance", "size"), routeLength);
            pieces += (row.To - row.From) / row.Spacing * (row.Side == RoadSide.Both ? 2 : 1);
            if (pieces > MaxPieces)
                throw scenery.Fail(item, $"brings the scenery to more than {MaxPieces} pieces");
            rows.Add(row);
        }
        return new ScenerySpec(seed, rows);
    }

    private static SceneryRowSpec ReadRow(SourceObject row, float routeLength)
    {
        var kind = row.Choice<SceneryKind>("kind");
        var side = row.Choice("side", RoadSide.Both);
        var from = row.Float("from", 0, routeLength, 0);
        var to = row.Float("to", 0, routeLength, routeLength);
        if (to < from + 1)
            throw row.Fail("to", $"must come at least 1 m after from ({from:0.#} m), not at {to:0.#} m");
        var (minSpacing, maxSpacing, minSetback) = Limits(kind);
        return new SceneryRowSpec(kind, side, from, to,
            row.Float("spacing", minSpacing, maxSpacing),
            row.Float("setback", minSetback, 200),
            row.Float("depth", 0, 200, 0),
            row.Float("chance", 0, 1, 1),
            row.Float("size", 0.5f, 2, 1));
    }
}
