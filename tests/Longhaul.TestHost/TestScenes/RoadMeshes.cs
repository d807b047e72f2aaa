using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// Road surfaces along a centre line. The texture's u runs across the road (0 at the left edge, 1 at
/// the right) and v along it, one unit per <c>uvLength</c> metres, so markings keep their length on
/// curves and a scrolled texture offset moves them along the road.
/// </summary>
internal static class RoadMeshes
{
    /// <param name="centre">The centre line, at least two points, in driving order.</param>
    /// <param name="width">Full width of the road surface.</param>
    /// <param name="uvLength">Metres of road per texture repeat along it.</param>
    /// <param name="lift">Raises the surface above the centre line, against flicker on ground drawn at the same height.</param>
    public static Mesh Ribbon(IReadOnlyList<Vector3> centre, float width, float uvLength = 10f, float lift = 0.02f)
    {
        if (centre.Count < 2)
            throw new ArgumentException("A road needs at least two centre points.", nameof(centre));
        if (width <= 0 || uvLength <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A road needs a positive width and texture length.");
        var b = new MeshBuilder();
        var travelled = 0f;
        for (var i = 0; i < centre.Count; i++)
        {
            if (i > 0)
                travelled += Vector3.Distance(centre[i - 1], centre[i]);
            var tangent = Tangent(centre, i);
            // Left-handed: up x forward points right.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
            var up = Vector3.Normalize(Vector3.Cross(tangent, right));
            var lifted = centre[i] + up * lift;
            var v = travelled / uvLength;
            b.AddVertex(lifted - right * (width * 0.5f), up, new Vector2(0, v));
            b.AddVertex(lifted + right * (width * 0.5f), up, new Vector2(1, v));
        }
        for (var i = 0; i < centre.Count - 1; i++)
        {
            var k = i * 2;
            b.AddQuad(k, k + 1, k + 3, k + 2, Vector3.UnitY);
        }
        return b.Build("road");
    }

    /// <summary>Points along a circular arc in the ground plane, for curves.</summary>
    public static IReadOnlyList<Vector3> Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int segments)
    {
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
        }
        return points;
    }

    private static Vector3 Tangent(IReadOnlyList<Vector3> points, int i)
    {
        var from = points[Math.Max(i - 1, 0)];
        var to = points[Math.Min(i + 1, points.Count - 1)];
        var flat = new Vector3(to.X - from.X, to.Y - from.Y, to.Z - from.Z);
        if (flat.LengthSquared() < 1e-10f)
            throw new ArgumentException($"Road centre points {Math.Max(i - 1, 0)} and {Math.Min(i + 1, points.Count - 1)} coincide.");
        return Vector3.Normalize(flat);
    }
}
