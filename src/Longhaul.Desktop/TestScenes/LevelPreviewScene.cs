/*
 * Loads one level, builds its world and places a camera by a named view, with both choices read
 * from environment variables. The layout returned by the world builder feeds everything after it:
 * the sky, the points where StandIn puts boxes, and the route from which View works out the eye
 * and its target.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.TestScenes;

/// <summary>
/// A shipped level built on its own, with box stand-ins for the truck and the trailer, seen from a
/// chosen place. LONGHAUL_PREVIEW_LEVEL picks the level (1 when unset); LONGHAUL_PREVIEW_VIEW the view:
/// "start" (behind the truck, the default), "half" (halfway along the route), "end" (before the
/// destination), "side" (across the road halfway), "low" (over the land halfway) or "above" (high over the whole level).
/// </summary>
internal static class LevelPreviewScene
{
    public const string LevelVariable = "LONGHAUL_PREVIEW_LEVEL";
    public const string ViewVariable = "LONGHAUL_PREVIEW_VIEW";

    public static void Build(Scene scene)
    {
        // Text that is not a whole number counts as 1, just like an unset variable.
        var number = int.TryParse(Environment.GetEnvironmentVariable(LevelVariable), out var n) ? n : 1;
        var spec = LevelFile.Load(LevelFile.PathOf(number));
        var palette = ContentPalette.Of(scene.Run);
        var layout = LevelWorldBuilder.Build(scene.Create($"level {number}").Transform, spec, palette);
        var view = Environment.GetEnvironmentVariable(ViewVariable) ?? "start";
        var sky = LevelSkies.For(layout.Sky);
        // From above, the eye is about 774 m from the route's midpoint (650 up, 420 back), so the
        // fog is moved out to start beyond that. This must happen before the sky is set on the
        // scene.
        if (view == "above")
            (sky.FogStart, sky.FogEnd) = (1500, 3000);
        scene.Run.Systems.Get<SceneSkies>().Set(scene, sky);

        StandIn(scene, "truck", layout.StartPoint.Transform, new Vector3(2.4f, 2.6f, 6.6f), new Vector3(0, 0.4f, 0), palette.Paint("#c8382b"));
        StandIn(scene, "trailer", layout.TrailerPoint.Transform, new Vector3(2.5f, 3f, 12.5f), new Vector3(0, 0.6f, 0), palette.Paint("#e9e6dc"));
        // Each gate shows as a glowing slab 0.3 thick, as wide and deep as its trigger but 3 m
        // above the trigger's centre.
        foreach (var gate in layout.SavePoints.Append(layout.Destination))
            StandIn(scene, gate.Marker.Name, gate.Marker.Transform, gate.TriggerSize with { Y = 0.3f }, gate.TriggerCentre with { Y = gate.TriggerCentre.Y + 3 }, palette.Glow("#3ad0ff"));

        var (eye, target) = View(view, layout);
        var camera = scene.Create("camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        // Matches the fog's end in the view from above.
        lens.FarPlane = 3000;
    }

    /// <summary>
    /// The midpoint and its directions are worked out for every view, so the route needs at least
    /// five points; "end" needs eight.
    /// </summary>
    private static (Vector3 Eye, Vector3 Target) View(string view, LevelLayout layout)
    {
        var start = layout.StartPoint.Transform;
        var route = layout.Route;
        var half = route[route.Count / 2];
        // Measured two points on; the two must differ, as normalising a zero vector gives NaN.
        var ahead = Vector3.Normalize(route[route.Count / 2 + 2] - half);
        // A level quarter turn from the route: heading along +Z gives +X.
        var across = Vector3.Normalize(new Vector3(ahead.Z, 0, -ahead.X));
        // Names match by exact case, and an unknown one gets the start view.
        return view switch
        {
            "half" => (half - ahead * 22 + Vector3.UnitY * 9, half + ahead * 15),
            "end" => (route[^8] - Vector3.Normalize(route[^1] - route[^8]) * 10 + Vector3.UnitY * 9, route[^1] + Vector3.UnitY * 3),
            "side" => (half + across * 28 + Vector3.UnitY * 5, half),
            "above" => (route[route.Count / 2] + new Vector3(0, 650, -420), route[route.Count / 2]),
            "low" => (half + new Vector3(0, 120, -160), half),
            _ => (start.Position - start.Forward * 26 + Vector3.UnitY * 10, start.Position + start.Forward * 8),
        };
    }

    /// <summary>
    /// The offset is in the point's own space and turns with it, while the size is set on a
    /// separate object, leaving the level's transform untouched.
    /// </summary>
    private static void StandIn(Scene scene, string name, Transform at, Vector3 size, Vector3 offset, Material material)
    {
        var box = scene.Create($"{name} stand-in");
        box.Transform.SetPositionAndRotation(at.TransformPoint(offset), at.Rotation);
        box.Transform.LocalScale = size;
        box.AddComponent<MeshDrawer>().Show(Primitives.Box, material);
    }
}
