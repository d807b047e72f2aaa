using System.Numerics;
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Tests;

public class DetailLevelsTests
{
    public static TheoryData<string> RoundPrimitives => ["cylinder", "sphere"];

    private static Mesh Primitive(string name) => name == "cylinder" ? Primitives.Cylinder : Primitives.Sphere;

    [Theory]
    [MemberData(nameof(RoundPrimitives))]
    public void Stand_ins_are_coarser_the_same_size_and_face_outward(string name)
    {
        var full = Primitive(name);
        var previous = full;
        // Starts at 1 because level 0 is the full mesh itself. Each level is compared with the one
        // before, so triangle counts must fall at every step.
        for (var level = 1; level < DetailLevels.Count; level++)
        {
            var coarse = DetailLevels.MeshAt(full, level);
            Assert.True(coarse.TriangleCount < previous.TriangleCount, $"level {level} has no fewer triangles");
            var (bounds, fullBounds) = (Bounds.Of(coarse.Positions), Bounds.Of(full.Positions));
            Assert.Equal(fullBounds.Max.Y, bounds.Max.Y, 3);
            Assert.Equal(fullBounds.Min.Y, bounds.Min.Y, 3);
            Assert.Equal(fullBounds.Max.X, bounds.Max.X, 3);
            // Wound like the full mesh, or back-face culling would show the far side.
            Assert.Equal(WindingSign(full), WindingSign(coarse));
            previous = coarse;
        }
    }

    [Fact]
    public void Other_meshes_and_the_full_level_are_kept()
    {
        Assert.Same(Primitives.Box, DetailLevels.MeshAt(Primitives.Box, DetailLevels.Count - 1));
        Assert.Same(Primitives.Sphere, DetailLevels.MeshAt(Primitives.Sphere, 0));
    }

    [Fact]
    public void Levels_coarsen_with_distance()
    {
        Assert.Equal(0, DetailLevels.LevelAt(0));
        Assert.Equal(DetailLevels.Count - 1, DetailLevels.LevelAt(10_000));
        for (var d = 0f; d < 1000; d += 5)
            Assert.True(DetailLevels.LevelAt(d + 5) >= DetailLevels.LevelAt(d));
    }

    /// <summary>+1 when every triangle turns one way about the centre, -1 the other, 0 when mixed.</summary>
    private static int WindingSign(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        var signs = new HashSet<int>();
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (p[i[t]], p[i[t + 1]], p[i[t + 2]]);
            // The cross product is the triangle's normal and the last term its centre, measured
            // from the origin, so this assumes a mesh centred there. For corners (1,0,0), (0,1,0)
            // and (0,0,1) the normal is (1,1,1) and the dot product 1, so the sign is +1.
            signs.Add(Math.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3)));
        }
        return signs.Count == 1 ? signs.Single() : 0;
    }
}
