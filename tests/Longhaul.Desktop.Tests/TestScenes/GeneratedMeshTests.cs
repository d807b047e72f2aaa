/*
 * Checks the geometry that RoadMeshes and TerrainMeshes generate by comparing vertices, texture
 * coordinates, normals and colours with values worked out by hand. The meshes are built in memory
 * and nothing is drawn. AssertFacesUp is shared by the road and terrain tests, because a wrongly
 * wound triangle can have correct positions and normals all the same.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Tests.Rendering;
using Longhaul.TestHost.TestScenes;

namespace Longhaul.Desktop.Tests.TestScenes;

public class GeneratedMeshTests
{
    [Fact]
    public void A_road_runs_its_texture_across_and_along_by_distance()
    {
        // Each centre point yields a left and a right vertex and each gap two triangles: 3 points
        // make 6 vertices and 4 triangles. Along the road the texture counts distance divided by
        // uvLength, so 10 / 5 = 2 and 25 / 5 = 5.
        var road = RoadMeshes.Ribbon([new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 25)], width: 8, uvLength: 5, lift: 0);

        Assert.Equal(6, road.VertexCount);
        Assert.Equal(4, road.TriangleCount);
        // Left edge first: at -x, since +x is to the right of a road heading +z.
        Assert.Equal(new Vector3(-4, 0, 10), road.Positions[2]);
        Assert.Equal(new Vector3(4, 0, 10), road.Positions[3]);
        Assert.Equal(new Vector2(0, 2), road.Uvs[2]);
        Assert.Equal(new Vector2(1, 5), road.Uvs[5]);
        foreach (var n in road.Normals)
            Assert.Equal(Vector3.UnitY, n, new Vector3Comparer(1e-5f));
        AssertFacesUp(road);
    }

    [Fact]
    public void A_road_along_an_arc_keeps_its_width()
    {
        var road = RoadMeshes.Ribbon(RoadMeshes.Arc(Vector3.Zero, 50, 0, 90, 16), width: 7);

        // Vertices lie in left and right pairs, hence the step of two.
        for (var i = 0; i < road.VertexCount; i += 2)
            Assert.Equal(7f, Vector3.Distance(road.Positions[i], road.Positions[i + 1]), 3);
        AssertFacesUp(road);
    }

    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 0f)]
    public void A_road_refuses_too_few_points_or_no_width(int points, float width)
    {
        var centre = Enumerable.Range(0, points).Select(i => new Vector3(0, 0, i)).ToList();
        // Each row breaks one rule and keeps the other. ThrowsAny also accepts exceptions derived
        // from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => RoadMeshes.Ribbon(centre, width));
    }

    [Fact]
    public void Terrain_follows_its_height_and_colour_functions()
    {
        // 4 by 4 cells of size 5 give 5 x 5 = 25 vertices and 4 x 4 x 2 = 32 triangles. The height
        // is added to the origin's y of 1, and the colour function receives that sum: x = -10
        // gives y = -4 and black.
        var terrain = TerrainMeshes.Grid(new Vector3(-10, 1, -10), 4, 4, 5, (x, z) => x * 0.5f, (_, y, _) => y > 1 ? Rgba.White : Rgba.Black);

        Assert.Equal(25, terrain.VertexCount);
        Assert.Equal(32, terrain.TriangleCount);
        Assert.True(terrain.HasColours);
        for (var i = 0; i < terrain.VertexCount; i++)
        {
            var p = terrain.Positions[i];
            Assert.Equal(1 + p.X * 0.5f, p.Y, 4);
            // The slope rises toward +x, so the ground faces back toward -x.
            Assert.True(terrain.Normals[i].X < -0.4f && terrain.Normals[i].Y > 0.8f);
            Assert.Equal(p.Y > 1 ? Rgba.White : Rgba.Black, terrain.Colours[i]);
        }
        AssertFacesUp(terrain);
    }

    private static void AssertFacesUp(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        // A triangle faces up when its cross product has a negative y: the corners (0,0,0),
        // (1,0,0), (0,0,1) give -1. A triangle without area gives 0 and fails too.
        for (var t = 0; t < i.Length; t += 3)
            Assert.True(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]).Y < 0, $"triangle {t / 3} faces down");
    }
}
