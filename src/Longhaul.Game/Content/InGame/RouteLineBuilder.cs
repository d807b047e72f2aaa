using System.Numerics;
using Longhaul.Game.Level.Guide;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>
/// The route's line for the minimap: a glowing ribbon over the driving lane, in pieces a few route
/// points long so the guide shows only the road ahead, on a layer that only the map camera draws.
/// </summary>
internal static class RouteLineBuilder
{
    public const int MapOnlyLayer = 30;

    /// <summary>Above the road and the cars on it, so nothing on the road hides the line from the map.</summary>
    public const float Lift = 4;

    public const float Width = 2.4f;

    /// <summary>Route points per piece.</summary>
    public const int PiecePoints = 4;

    public const string Colour = "#35e0ff";

    public static void Build(Scene scene, RouteGuide guide, ContentPalette palette)
    {
        var root = scene.Create("RouteLine");
        var material = palette.Glow(Colour);
        var haul = guide.haulRoute;
        var pieces = new List<SceneObject>();
        var starts = new List<float>();
        var along = 0f;
        for (var i = 0; i + 1 < haul.Count; i += PiecePoints - 1)
        {
            var last = Math.Min(i + PiecePoints - 1, haul.Count - 1);
            pieces.Add(Piece(root.Transform, $"route {pieces.Count}", haul, i, last, material));
            starts.Add(along);
            for (var k = i; k < last; k++)
                along += Vector3.Distance(haul[k], haul[k + 1]);
        }
        guide.haulPieces = [.. pieces];
        guide.haulPieceStarts = [.. starts];
        if (guide.couplingRoute.Count >= 2)
            guide.couplingLine = Piece(root.Transform, "to the trailer", guide.couplingRoute, 0, guide.couplingRoute.Count - 1, material);
    }

    private static SceneObject Piece(Transform parent, string name, IReadOnlyList<Vector3> points, int first, int last, Material material)
    {
        var mesh = new MeshBuilder();
        for (var k = first; k < last; k++)
        {
            var (a, b) = (points[k], points[k + 1]);
            var (sideA, sideB) = (Side(points, k) * (Width / 2), Side(points, k + 1) * (Width / 2));
            var lift = Vector3.UnitY * Lift;
            mesh.AddFlatQuad(a - sideA + lift, a + sideA + lift, b + sideB + lift, b - sideB + lift, Vector3.UnitY);
        }
        var piece = SceneObject.Create(name, parent);
        piece.Layer = MapOnlyLayer;
        piece.AddComponent<MeshDrawer>().Show(mesh.Build(name), material);
        piece.SetActive(false);
        return piece;
    }

    /// <summary>The level unit vector to the right of the line at a point, from its neighbours.</summary>
    private static Vector3 Side(IReadOnlyList<Vector3> points, int k)
    {
        var ahead = points[Math.Min(k + 1, points.Count - 1)] - points[Math.Max(k - 1, 0)];
        var flat = Vector3.Normalize(ahead with { Y = 0 });
        return new Vector3(flat.Z, 0, -flat.X);
    }
}
