/*
 * Checks the built-in shapes and the mesh type's guard on its indices. The shapes come from
 * Primitives.Of, and their size, centre, winding and normals are tested on the raw vertex and
 * index arrays. Scaling an object relies on these shapes being of known size around the origin.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Runtime.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Expected extents along x, y and z. The capsule is 2 tall and the plane has no thickness.
    /// </summary>
    public static TheoryData<PrimitiveShape, float, float, float> Sizes => new()
    {
        { PrimitiveShape.Box, 1, 1, 1 },
        { PrimitiveShape.Cylinder, 1, 1, 1 },
        { PrimitiveShape.Sphere, 1, 1, 1 },
        { PrimitiveShape.Capsule, 1, 2, 1 },
        { PrimitiveShape.Plane, 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_are_unit_sized_and_centred(PrimitiveShape shape, float x, float y, float z)
    {
        var bounds = Primitives.Of(shape).Bounds;

        Assert.Equal(new Vector3(x, y, z), bounds.Size, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Zero, bounds.Center, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    public void Every_triangle_faces_outward_and_normals_are_unit(PrimitiveShape shape)
    {
        var mesh = Primitives.Of(shape);
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var centroid = (p[i[t]] + p[i[t + 1]] + p[i[t + 2]]) / 3;
            // The solid shapes are convex and centred on the origin, so a triangle's centroid
            // points outward. The plane's centroids lie within the plane itself, so up is used
            // instead.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid;
            var cross = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // A triangle without area has a zero cross product, which would give no winding to
            // judge.
            Assert.True(cross.LengthSquared() > 1e-12f, $"{shape}: triangle {t / 3} is degenerate");
            Assert.True(Vector3.Dot(cross, outward) < 0, $"{shape}: triangle {t / 3} is wound inward");
        }
        foreach (var normal in mesh.Normals)
            Assert.Equal(1f, normal.Length(), 3);
    }

    [Fact]
    public void The_cylinder_is_low_poly_and_every_shape_is_shared()
    {
        // 13 pairs of side vertices (the seam twice), two caps of a centre and 12 rim vertices.
        Assert.Equal(13 * 2 + 2 * 13, Primitives.Cylinder.VertexCount);
        // Both routes return the same instance, so a change to it would reach everything that
        // shows the shape.
        Assert.Same(Primitives.Cylinder, Primitives.Of(PrimitiveShape.Cylinder));
        Assert.True(Primitives.Sphere.VertexCount < 100);
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        // A mesh may have vertices and no triangles.
        var mesh = b.Build("one vertex");
        Assert.Equal(0, mesh.TriangleCount);

        // With one vertex only index 0 is valid, and the message must name the index that is not.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], null, [0, 0, 1]));
        Assert.Contains("index 1", error.Message);
    }
}
