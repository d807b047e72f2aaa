using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// A shipped level built on its own, with the first garage truck at its start, the loaded trailer
/// waiting behind it and bars over its trigger boxes, seen from a chosen place. LONGHAUL_PREVIEW_LEVEL picks the level (1 when unset); LONGHAUL_PREVIEW_VIEW the view:
/// "start" (behind the truck, the default), "half" (halfway along the route), "end" (before the
/// destination), "side" (across the road halfway), "low" (over the land halfway) or "above" (high over the whole level).
/// </summary>
internal static class LevelPreviewScene
{
    public const string LevelVariable = "LONGHAUL_PREVIEW_LEVEL";
    public const string ViewVariable = "LONGHAUL_PREVIEW_VIEW";

    public static void Build(Scene scene)
    {
        var number = int.TryParse(Environment.GetEnvironmentVariable(LevelVariable), out var n) ? n : 1;
        var spec = LevelFile.Load(LevelFile.PathOf(number));
        var palette = ContentPalette.Of(scene.Run);
        var layout = LevelWorldBuilder.Build(scene.Create($"level {number}").Transform, spec, palette);
        var view = Environment.GetEnvironmentVariable(ViewVariable) ?? "start";
        var sky = LevelSkies.For(layout.Sky);
        if (view == "above")
            (sky.FogStart, sky.FogEnd) = (1500, 3000);
        scene.Run.Systems.Get<SceneSkies>().Set(scene, sky);

        TruckBuilder.Build(Place(scene, "truck", layout.StartPoint.Transform), TruckCatalog.LoadShipped()[0], palette);
        TrailerBuilder.Build(Place(scene, "trailer", layout.TrailerPoint.Transform), palette, layout.CargoCount, layout.CargoKind);
        foreach (var gate in layout.SavePoints.Append(layout.Destination))
            GateBar(scene, gate, palette.Glow("#3ad0ff"));

        var (eye, target) = View(view, layout);
        var camera = scene.Create("camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55;
        lens.FarPlane = 3000;
    }

    private static (Vector3 Eye, Vector3 Target) View(string view, LevelLayout layout)
    {
        var start = layout.StartPoint.Transform;
        var route = layout.Route;
        var half = route[route.Count / 2];
        var ahead = Vector3.Normalize(route[route.Count / 2 + 2] - half);
        var across = Vector3.Normalize(new Vector3(ahead.Z, 0, -ahead.X));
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

    private static Transform Place(Scene scene, string name, Transform at)
    {
        var place = scene.Create(name);
        place.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        return place.Transform;
    }

    /// <summary>A glowing bar along the top of a trigger box, to show where it stands.</summary>
    private static void GateBar(Scene scene, LevelGate gate, Material material)
    {
        var bar = scene.Create($"{gate.Marker.Name} bar");
        var at = gate.Marker.Transform;
        bar.Transform.SetPositionAndRotation(at.TransformPoint(gate.TriggerCentre + new Vector3(0, gate.TriggerSize.Y / 2, 0)), at.Rotation);
        bar.Transform.LocalScale = gate.TriggerSize with { Y = 0.3f, Z = 0.5f };
        bar.AddComponent<MeshDrawer>().Show(Primitives.Box, material);
    }
}
