using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// The ground strip along the road, cut at the road's own sections: a gravel shoulder and a shallow
/// ditch beside the asphalt, then a blend into the natural land, which it meets at <see cref="LandOffset"/>
/// beyond the edge before its skirt dips under the ground grid. Past the road's ends it closes over the
/// centre and dips under the land the same way. It shares the road's edge vertices, so no gap or
/// overlap shows where they meet.
/// </summary>
internal static class NearGround
{
    /// <summary>Beyond the road's edge: shoulder, ditch bottom, ditch edge, a blend, the land, the skirt.</summary>
    public static readonly float[] Offsets = [0, 1.2f, 2.6f, 4.5f, 15, LandOffset, SkirtOffset];

    public const float LandOffset = 26;
    public const float SkirtOffset = 30;

    /// <summary>How far under the land the skirt dips.</summary>
    public const float SkirtDrop = 2.2f;

    private const int SectionsPerPiece = 12;

    public static GroundPatch Build(Transform parent, IReadOnlyList<RoadSection> sections, float roadEdge, GroundField field, Material material)
    {
        var laterals = Laterals(roadEdge);
        var rings = laterals.Length;
        var positions = new Vector3[sections.Count * rings];
        var colours = new Rgba[positions.Length];
        for (var s = 0; s < sections.Count; s++)
        {
            for (var r = 0; r < rings; r++)
            {
                var flat = sections[s].Beside(laterals[r]);
                var nearest = field.Nearest(flat.X, flat.Z);
                var land = field.Height(flat.X, flat.Z, nearest.Distance);
                var y = Height(sections[s], Ring(r, rings), land);
                positions[s * rings + r] = flat with { Y = y };
                colours[s * rings + r] = Colour(sections[s], Ring(r, rings), field, flat.X, flat.Z, nearest.Distance, y - sections[s].Centre.Y);
            }
        }
        var indices = new List<int>();
        var pieces = new List<(int First, int Last, int IndexStart, int IndexEnd)>();
        for (var first = 0; first < sections.Count - 1; first += SectionsPerPiece)
        {
            var last = Math.Min(first + SectionsPerPiece, sections.Count - 1);
            var start = indices.Count;
            for (var s = first; s < last; s++)
            {
                for (var r = 0; r < rings - 1; r++)
                {
                    if (sections[s].OnRoad && sections[s + 1].OnRoad && (r == rings / 2 - 1 || r == rings / 2))
                        continue;
                    var (a, b, c, d) = (s * rings + r, s * rings + r + 1, (s + 1) * rings + r + 1, (s + 1) * rings + r);
                    indices.AddRange([a, b, c, a, c, d]);
                }
            }
            pieces.Add((first, last, start, indices.Count));
        }
        var normals = Normals(positions, indices);
        foreach (var (first, last, start, end) in pieces)
            Draw(parent, positions, normals, colours, indices, first * rings, (last + 1) * rings, start, end, material);
        return new GroundPatch(positions, [.. indices]);
    }

    /// <summary>Sideways offsets of every ring, left to right, the centre line in the middle.</summary>
    public static float[] Laterals(float roadEdge)
    {
        var right = Offsets.Select(o => roadEdge + o).ToArray();
        return [.. right.Reverse().Select(o => -o), 0, .. right];
    }

    /// <summary>0 for the centre line, 1 for the road's edge, and so on out to the skirt.</summary>
    private static int Ring(int r, int rings) => Math.Abs(r - rings / 2);

    private static float Height(RoadSection section, int ring, float land)
    {
        var road = section.Centre.Y;
        if (ring == Offsets.Length || section.Overrun >= RoadSections.Reach)
            return land - SkirtDrop;
        var profile = ring switch
        {
            <= 1 => road,
            2 => road - 0.06f,
            3 => road - 0.45f,
            4 => road - 0.15f,
            _ => road - 0.15f + (land - road + 0.15f) * GroundField.Smooth((Offsets[ring - 1] - Offsets[3]) / (LandOffset - Offsets[3])),
        };
        return profile + (land - profile) * GroundField.Smooth(section.Overrun / RoadSections.Overruns[^2]);
    }

    private static Rgba Colour(RoadSection section, int ring, GroundField field, float x, float z, float fromRoute, float aboveRoad)
    {
        var land = field.Colour(x, z, fromRoute, aboveRoad);
        var inner = ring switch
        {
            <= 2 => field.ShoulderColour,
            3 => field.DitchColour,
            4 => Rgba.Lerp(field.DitchColour, land, 0.5f),
            _ => land,
        };
        // Past the road's ends the gravel runs on as a yard before the land takes over.
        return section.OnRoad ? inner : Rgba.Lerp(inner, land, GroundField.Smooth((section.Overrun - 12) / 8));
    }

    private static Vector3[] Normals(Vector3[] positions, List<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            if (n.Y < 0)
                n = -n;
            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }
        return normals;
    }

    private static void Draw(Transform parent, Vector3[] positions, Vector3[] normals, Rgba[] colours, List<int> indices,
        int vertexStart, int vertexEnd, int indexStart, int indexEnd, Material material)
    {
        var b = new MeshBuilder();
        for (var v = vertexStart; v < vertexEnd; v++)
            b.AddVertex(positions[v], normals[v], new Vector2(positions[v].X, positions[v].Z) * 0.1f, colours[v]);
        for (var i = indexStart; i < indexEnd; i += 3)
            b.AddTriangle(indices[i] - vertexStart, indices[i + 1] - vertexStart, indices[i + 2] - vertexStart, Vector3.UnitY);
        SceneObject.Create("ground strip", parent).AddComponent<MeshDrawer>().Show(b.Build("ground strip"), material, isStatic: true);
    }
}
