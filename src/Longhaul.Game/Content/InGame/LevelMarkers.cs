using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.InGame;

/// <summary>The level's drawn markers: save-point gates, the destination, and the arrows over trailer and truck.</summary>
internal static class LevelMarkers
{
    /// <summary>Two posts either side of the road and a ring between them that bobs and flies off when collected.</summary>
    /// <returns>The ring, which the save point tweens.</returns>
    public static SceneObject SavePointGate(SceneObject gate, float roadWidth, ContentPalette palette)
    {
        var post = palette.Paint("#2f7de1");
        foreach (var side in new[] { -1f, 1f })
        {
            Part(gate, Primitives.Cylinder, post, new Vector3(side * (roadWidth / 2 + 0.6f), 2.2f, 0), new Vector3(0.25f, 4.4f, 0.25f));
            Part(gate, Primitives.Sphere, palette.Glow("#7fd3ff"), new Vector3(side * (roadWidth / 2 + 0.6f), 4.5f, 0), new Vector3(0.5f));
        }
        // The drawer sits on the marker itself, so a fade of the marker fades what is drawn.
        return PartKit.Drawn(gate.Transform, "save point marker", MarkerMeshes.Ring, palette.Glow("#38b6ff"), new Vector3(0, 4, 0), new Vector3(2.6f, 2.6f, 1));
    }

    /// <summary>A chequered arch over the road's end with a glowing pad under it.</summary>
    public static void Destination(SceneObject destination, float roadWidth, ContentPalette palette)
    {
        var span = roadWidth + 2;
        foreach (var side in new[] { -1f, 1f })
            Part(destination, Primitives.Box, palette.Paint("#e6e6e6"), new Vector3(side * span / 2, 3, 0), new Vector3(0.5f, 6, 0.5f));
        for (var i = 0; i < 10; i++)
        {
            var paint = palette.Paint(i % 2 == 0 ? "#1c1c1c" : "#f4f4f4");
            Part(destination, Primitives.Box, paint, new Vector3(-span / 2 + (i + 0.5f) * span / 10, 6.2f, 0), new Vector3(span / 10, 0.8f, 0.3f));
        }
        Part(destination, Primitives.Box, palette.Glow("#3ddc84"), new Vector3(0, 0.06f, 0), new Vector3(roadWidth, 0.04f, 6));
    }

    /// <summary>A big arrow pointing down, drawn in a bright colour (with its own material, so it can be faded alone).</summary>
    public static SceneObject Arrow(string name, Transform parent, ContentPalette palette, string hex, float size)
    {
        var arrow = SceneObject.Create(name, parent);
        Part(arrow, MarkerMeshes.DownArrow, palette.Glow(hex), Vector3.Zero, new Vector3(size));
        Part(arrow, MarkerMeshes.DownArrow, palette.Glow(hex), Vector3.Zero, new Vector3(size), yaw: 90);
        return arrow;
    }

    private static void Part(SceneObject owner, Mesh mesh, Material material, Vector3 at, Vector3 scale, float yaw = 0) =>
        PartKit.Drawn(owner.Transform, mesh.Name, mesh, material, at, scale, new Vector3(0, yaw, 0));
}
