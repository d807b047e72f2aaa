/*
 * Builds a straight-road world, puts a coupled truck and trailer on it, and wires up the game's
 * own camera code to look at them. Build lays sky, ground, road and roadside first, then the
 * truck, because the marks take their places from the truck's start and GameManager is handed the
 * truck's root. The camera rig comes next, and its root and two mirror images are shared out
 * between GameManager and PlayerManager. Last, a CameraScript is given the presses or drag that
 * bring up the chosen opening once frames start running.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.Level;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The driving camera rig on a long straight road: the first garage truck with a loaded trailer
/// coupled, standing in the right lane, cars in the left lane, a parked trailer behind, a destination
/// post and save points near by, all marked on the minimap, and roadside trees and posts (the posts on
/// a near layer). Variants open in the long view, the driver view, or with the orbit swung round by a drag.
/// </summary>
internal static class CameraRigScene
{
    /// <summary>
    /// Each opening turns into input for CameraScript: Long is one press of the view button, Driver
    /// two, and Chase and Orbit none, with Orbit adding the finger drag.
    /// </summary>
    public enum Opening
    {
        Chase,
        Long,
        Driver,
        Orbit,
    }

    public const float RoadLength = 1200;
    /// <summary>
    /// Mark adds its offsets to this point, so moving it moves the boxes too: the parked trailer's
    /// offset (-4.8, 1.6, -16) lands at (-2.4, 1.6, -466).
    /// </summary>
    public static readonly Vector3 TruckStart = new(2.4f, 0, -450);

    public static void Build(Scene scene, Opening opening)
    {
        var run = scene.Run;
        var palette = ContentPalette.Of(run);
        run.Systems.Get<SceneSkies>().Set(scene, new SkySettings
        {
            Name = "camera test sky",
            Zenith = Rgba.FromHex("#2f6fc6"),
            Horizon = Rgba.FromHex("#cfe2f0"),
            TowardSun = new Vector3(-0.45f, 0.75f, -0.5f),
            FogColour = Rgba.FromHex("#cfe2f0"),
            FogStart = 120,
            FogEnd = 450,
        });
        var ground = PartKit.Drawn(null, "ground", Primitives.Plane, palette.Paint("#6f9a52"), Vector3.Zero, new Vector3(240, 1, RoadLength + 100), isStatic: true);
        ground.Tag = "Ground";
        var solid = ground.AddComponent<BoxVolume>();
        // Two high and centred one below the origin, so the top of the volume is level with the
        // drawn ground.
        solid.Size = new Vector3(1, 2, 1);
        solid.Center = new Vector3(0, -1, 0);
        // 41 points make 40 stretches of 30 each, from z = -600 to z = 600; one point fewer would
        // leave the road short of its far end.
        var line = Enumerable.Range(0, 41).Select(i => new Vector3(0, 0, -RoadLength / 2 + i * RoadLength / 40)).ToList();
        scene.Create("road").AddComponent<MeshDrawer>().Show(RoadMeshes.Ribbon(line, 10, 12, 0.04f), RoadMaterial(palette), isStatic: true);
        // The trees stand 7 and 21 past each step, so the two sides are staggered instead of
        // facing each other in pairs.
        for (var z = -RoadLength / 2; z < RoadLength / 2; z += 30)
        {
            Tree(scene, palette, new Vector3(-14, 0, z + 7));
            Tree(scene, palette, new Vector3(15, 0, z + 21));
            var post = PartKit.Drawn(null, "marker post", Primitives.Box, palette.Paint("#f2f2ee"), new Vector3(6.2f, 0.5f, z), new Vector3(0.15f, 1, 0.15f), isStatic: true);
            // The layer is read from the camera control's own list, so the posts follow it if it
            // changes; the list must hold at least one entry.
            post.Layer = CameraTouchMovementControl.NearLayers[0];
        }

        var truck = CoupledRig(scene, palette);
        Mark(scene, palette.Paint("#e9e6dc"), MapIcon.Trailer, "parked trailer", new Vector3(-4.8f, 1.6f, -16), new Vector3(2.5f, 3, 11));
        Mark(scene, palette.Glow("#2ecc71"), MapIcon.Destination, "destination", new Vector3(5.5f, 2, 11), new Vector3(0.6f, 4, 0.6f));
        // Nine cars, at offsets 14, 74 and so on up to 494 ahead of the truck's start.
        for (var along = 0f; along < 500; along += 60)
            Mark(scene, palette.Paint("#2e86c1"), MapIcon.Traffic, "car", new Vector3(-2.4f, 0.7f, 14 + along), new Vector3(1.8f, 1.3f, 4.2f));
        for (var along = 0f; along < 500; along += 150)
            Mark(scene, palette.Glow("#f1c40f"), MapIcon.SavePoint, "save point", new Vector3(-7, 1.5f, 3 + along), new Vector3(1.2f, 3, 1.2f));

        var rig = CameraRigBuilder.Build(scene);
        var manager = scene.Create("GameManager").AddComponent<GameManager>();
        manager.myTruck = truck.Root;
        manager.myCamera = rig.Root;
        manager.leftMirror = rig.LeftMirror.Image;
        truck.Root.AddComponent<PlayerManager>().mirror = rig.RightMirror.Image;
        // Speed is left at 0 here, so the component does nothing and the truck stands until
        // something sets a speed.
        truck.Root.AddComponent<CruiseControl>();
        var script = scene.Create("camera script").AddComponent<CameraScript>();
        script.Presses = opening switch
        {
            Opening.Long => 1,
            Opening.Driver => 2,
            _ => 0,
        };
        script.Drag = opening == Opening.Orbit;
    }

    /// <summary>The first garage truck in the right lane with a loaded trailer coupled, both under physics.</summary>
    private static TruckParts CoupledRig(Scene scene, ContentPalette palette)
    {
        // The bay only carries the start position; the truck is built under it and takes its place
        // from there.
        var bay = scene.Create("truck bay");
        bay.Transform.Position = TruckStart;
        var truck = TruckBuilder.Build(bay.Transform, TruckCatalog.LoadShipped()[0], palette);
        var trailer = TrailerBuilder.Build(truck.Root.Transform, palette, 8, CargoKind.Mixed);
        trailer.HangOn(truck);
        trailer.CoupleTo(truck);
        return truck;
    }

    /// <summary>A box beside the truck's start, marked on the minimap.</summary>
    private static void Mark(Scene scene, Material material, MapIcon icon, string name, Vector3 offset, Vector3 size)
    {
        // The mark goes on the outer object, whose position is the box's centre; the box is a
        // child at zero offset, so the two stay together.
        var obj = scene.Create(name);
        obj.Transform.Position = TruckStart + offset;
        PartKit.Drawn(obj.Transform, "box", Primitives.Box, material, Vector3.Zero, size);
        MapMarkers.Mark(obj, icon);
    }

    private static void Tree(Scene scene, ContentPalette palette, Vector3 at)
    {
        // A 2.8 high trunk centred at 1.4 has its foot at the given point.
        var trunk = PartKit.Drawn(null, "trunk", Primitives.Cylinder, palette.Paint("#6e4c2e"), at + new Vector3(0, 1.4f, 0), new Vector3(0.45f, 2.8f, 0.45f), isStatic: true);
        // Drawn without a parent and attached afterwards, so its place and size are written in
        // world terms, not relative to the thin trunk.
        PartKit.Drawn(null, "crown", Primitives.Sphere, palette.Paint("#3d7534"), at + new Vector3(0, 4, 0), new Vector3(3.2f, 3.6f, 3.2f), isStatic: true).Transform.SetParent(trunk.Transform);
    }

    private static Material RoadMaterial(ContentPalette palette) => palette.Get("camera test road", () => new Material("road", Rgba.White, PixelTexture.Generate("road", 64, 128, (x, y) =>
    {
        // Columns 3-4 and 59-60 of 64 leave three columns of asphalt outside each edge line, so
        // the road looks the same on both sides.
        if (x is >= 3 and <= 4 or >= 59 and <= 60)
            return Rgba.FromHex("#e6e6dc");
        // The pattern repeats every 64 rows: 34 painted, then 30 of asphalt, which gives two
        // dashes in the 128 rows.
        if (x is >= 31 and <= 32 && y % 64 < 34)
            return Rgba.FromHex("#f0c93a");
        return Rgba.FromHex("#46494e");
    })));
}
