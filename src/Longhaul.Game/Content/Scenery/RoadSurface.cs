using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The road itself: a flat ribbon across each section, drawn in pieces with its markings and solid as
/// one ground mesh tagged "Ground". Its edges are the inner edges of the ground strip, vertex for vertex.
/// </summary>
internal static class RoadSurface
{
    /// <summary>Metres of road per repeat of the markings (two dashes).</summary>
    public const float MarkingLength = 12;

    private const int SectionsPerPiece = 12;

    public static GroundPatch Build(Transform parent, IReadOnlyList<RoadSection> sections, float width, int lanes, Material material)
    {
        var road = sections.Where(s => s.OnRoad).ToList();
        var half = width / 2;
        var positions = new Vector3[road.Count * 2];
        for (var i = 0; i < road.Count; i++)
        {
            positions[i * 2] = road[i].Beside(-half);
            positions[i * 2 + 1] = road[i].Beside(half);
        }
        var indices = new List<int>();
        for (var i = 0; i < road.Count - 1; i++)
            indices.AddRange([i * 2, i * 2 + 2, i * 2 + 1, i * 2 + 1, i * 2 + 2, i * 2 + 3]);

        var surface = SceneObject.Create("road", parent);
        surface.Tag = "Ground";
        var patch = new GroundPatch(positions, [.. indices]);
        surface.AddComponent<GroundMesh>().SetTriangles(patch.Positions, patch.Indices);
        for (var first = 0; first < road.Count - 1; first += SectionsPerPiece)
        {
            var last = Math.Min(first + SectionsPerPiece, road.Count - 1);
            var b = new MeshBuilder();
            for (var i = first; i <= last; i++)
            {
                var v = road[i].Along / MarkingLength;
                b.AddVertex(positions[i * 2], road[i].Up, new Vector2(0, v));
                b.AddVertex(positions[i * 2 + 1], road[i].Up, new Vector2(1, v));
            }
            for (var i = 0; i < last - first; i++)
                b.AddQuad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2, Vector3.UnitY);
            SceneObject.Create("road piece", surface.Transform).AddComponent<MeshDrawer>().Show(b.Build($"road {lanes} lanes"), material, isStatic: true);
        }
        return patch;
    }

    /// <summary>Asphalt with white edge lines and dashed lane lines; between the two directions of an even lane count the dashes are yellow.</summary>
    public static Material Markings(int lanes) => new($"road {lanes} lanes", Rgba.White, PixelTexture.Generate($"road {lanes} lanes", 64, 128, (x, y) =>
    {
        var grain = (x * 7919 + y * 104729) % 23 / 23f * 0.08f;
        if (x is >= 3 and <= 4 or >= 59 and <= 60)
            return Rgba.FromHex("#e6e6dc");
        for (var k = 1; k < lanes; k++)
        {
            var line = (int)MathF.Round(64f * k / lanes) - 1;
            if ((x == line || x == line + 1) && y % 64 < 34)
                return lanes % 2 == 0 && k == lanes / 2 ? Rgba.FromHex("#f0c93a") : Rgba.FromHex("#e6e6dc");
        }
        return Rgba.FromHex("#46494e").Shade(0.94f + grain);
    }));
}
