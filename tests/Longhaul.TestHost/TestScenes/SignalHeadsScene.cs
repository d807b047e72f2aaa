/*
 * Builds a scene for judging signal lamps by eye: a sky, a ground plane, three lights spaced 1.3
 * units apart along x, and a camera 4.2 units away on their -z side. A single Build call does it
 * all, and the scene catalog offers it under the name signal-heads.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>Three traffic lights close up, side by side: one on red, one on green, one flashing yellow, to see their lamps' shapes.</summary>
internal static class SignalHeadsScene
{
    public static void Build(Scene scene)
    {
        var palette = ContentPalette.Of(scene.Run);
        scene.Run.Systems.Get<SceneSkies>().Set(scene, new SkySettings { Name = "signal heads sky", TowardSun = new Vector3(0.3f, 0.8f, -0.5f) });
        var world = scene.Create("world").Transform;
        PartKit.Drawn(world, "ground", Primitives.Plane, palette.Paint("#6f9a52"), Vector3.Zero, new Vector3(100, 1, 100), isStatic: true);

        // The red and green lights both pass Signals.Red and differ in the next argument, 0
        // against 1.
        TrafficLightBuilder.Build(world, palette, new Vector3(1.3f, 0, 0), 0, Signals.Red, 0, 60, new Vector3(0, 0, 2), 2, "red light");
        TrafficLightBuilder.Build(world, palette, new Vector3(0, 0, 0), 0, Signals.Red, 1, 60, new Vector3(0, 0, 2), 2, "green light");
        TrafficLightBuilder.Build(world, palette, new Vector3(-1.3f, 0, 0), 0, Signals.Yellow, 0, 60, new Vector3(0, 0, 2), 2, "flashing light");

        var camera = scene.Create("camera");
        // The eye is only 0.1 above its target over 4.2 units of depth, so the view is nearly
        // level.
        camera.Transform.Position = new Vector3(0, 3.7f, -4.2f);
        camera.Transform.LookAt(new Vector3(0, 3.6f, 0));
        camera.AddComponent<Camera>().FieldOfView = 50;
    }
}
