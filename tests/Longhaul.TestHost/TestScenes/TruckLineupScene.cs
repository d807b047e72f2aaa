/*
 * Sets up a truck yard and looks at it from one of three viewpoints. The public methods differ
 * only in eye, target and field of view, and pass these to one shared Build, so a change to the
 * yard shows in all three views. Build lays the sky and solid ground first, then a centred row of
 * every truck in the catalog, then the two trailers behind the row at negative z, and the camera
 * last.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The garage's ten trucks side by side on a yard, a loaded trailer waiting behind them and one truck
/// coupled to another, seen from the front, close up on two trucks, or from behind.
/// </summary>
internal static class TruckLineupScene
{
    private const float Spacing = 4.6f;

    public static void Lineup(Scene scene) => Build(scene, new Vector3(0, 10, 33), new Vector3(0, 2.6f, -5), 52);

    /// <summary>
    /// With ten trucks, bays 0 and 1 stand at x = 20.7 and 16.1, so the target at x = 18.1 falls
    /// between them. A change to Spacing or the number of trucks moves the bays but not this view.
    /// </summary>
    public static void Close(Scene scene) => Build(scene, new Vector3(22.5f, 3.4f, 11), new Vector3(18.1f, 1.9f, 0), 45);

    /// <summary>
    /// The eye at z = -24 is beyond both trailer spots, at z = -14 and -16, and looks back towards
    /// the row.
    /// </summary>
    public static void Rear(Scene scene) => Build(scene, new Vector3(22, 7, -24), new Vector3(5, 1.5f, -10), 50);

    private static void Build(Scene scene, Vector3 eye, Vector3 lookAt, float fieldOfView)
    {
        scene.Run.Systems.Get<SceneSkies>().Set(scene, new SkySettings
        {
            Name = "yard sky",
            Zenith = Rgba.FromHex("#2f6fc6"),
            Horizon = Rgba.FromHex("#cfe2f0"),
            Ground = Rgba.FromHex("#7d8a6e"),
            TowardSun = new Vector3(-0.45f, 0.75f, 0.5f),
            SunColour = Rgba.FromHex("#e6dcc8"),
            SkyAmbient = Rgba.FromHex("#5f7390"),
            GroundAmbient = Rgba.FromHex("#4a4636"),
            FogColour = Rgba.FromHex("#cfe2f0"),
            FogStart = 120,
            FogEnd = 500,
        });
        var ground = PartKit.Drawn(null, "ground", Primitives.Plane, new Material("yard", Rgba.FromHex("#6e7173")), Vector3.Zero, new Vector3(400, 1, 400), isStatic: true);
        ground.Tag = "Ground";
        var solid = ground.AddComponent<BoxVolume>();
        // Two units high and centred one below, the box spans local y from -2 to 0, so its top is
        // level with the drawn plane.
        solid.Size = new Vector3(1, 2, 1);
        solid.Center = new Vector3(0, -1, 0);

        var palette = ContentPalette.Of(scene.Run);
        var catalog = TruckCatalog.LoadShipped();
        var line = new Material("bay line", Rgba.FromHex("#e8e6dc"));
        for (var i = 0; i < catalog.Count; i++)
        {
            // Garage order runs left to right as the camera looks back along -z.
            var place = scene.Create($"bay {i}");
            // Centres the row on x = 0 for any count: with ten trucks, i = 0 gives 4.5 * 4.6 =
            // 20.7 and i = 9 gives -20.7.
            place.Transform.Position = new Vector3(((catalog.Count - 1) / 2f - i) * Spacing, 0, 0);
            TruckBuilder.Build(place.Transform, catalog[i], palette);
            // Half a spacing to the +x side puts each line midway between neighbouring bays; the
            // last bay has none on its outer side.
            PartKit.Drawn(null, $"bay line {i}", Primitives.Box, line, place.Transform.Position + new Vector3(Spacing / 2, 0.01f, 0), new Vector3(0.15f, 0.02f, 11), isStatic: true);
        }
        var waiting = scene.Create("waiting trailer");
        waiting.Transform.Position = new Vector3(-12, 0, -14);
        waiting.Transform.EulerAngles = new Vector3(0, 90, 0);
        TrailerBuilder.Build(waiting.Transform, palette, 12, CargoKind.Mixed);

        var coupledBay = scene.Create("coupled bay");
        coupledBay.Transform.Position = new Vector3(14, 0, -16);
        var truck = TruckBuilder.Build(coupledBay.Transform, catalog[0], palette);
        // The truck has to be built first, because the trailer is created under its root and then
        // hung on and coupled to it.
        var trailer = TrailerBuilder.Build(truck.Root.Transform, palette, 10, CargoKind.Mixed);
        trailer.HangOn(truck);
        trailer.CoupleTo(truck);

        var camera = TestCamera.Looking("camera", eye, lookAt, fieldOfView);
        // Beyond FogEnd at 500, so distant surfaces reach full fog before they are clipped.
        camera.FarPlane = 600;
    }
}
