/*
 * Builds a straight test road from fixed coordinates and puts a player truck, map-marked boxes and
 * the driving camera rig on it, all in one Build call. Fixed scenery goes through Static, which
 * scales the object itself; movable things keep an unscaled root and get their shapes as child
 * parts from Part. Build makes the truck and the rig first, hands both to the manager components,
 * and last chooses the opening through the camera script. RoadDriver also reads RoadLength and is
 * given TruckStart, so changing either changes the truck's loop.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Desktop.TestScenes;

/// <summary>
/// The driving camera rig on a small straight road: a box truck in the right lane, a car ahead in the
/// left lane, a parked trailer behind, a destination post and a save point near by, all marked on the
/// minimap, and roadside trees and posts (the posts on a near layer). Variants open in the long view,
/// the driver view, or with the orbit swung round by a drag.
/// </summary>
internal static class CameraRigScene
{
    /// <summary>
    /// An opening reaches the scene only as a number of presses and a drag on the camera script;
    /// Chase is the one with neither.
    /// </summary>
    public enum Opening
    {
        Chase,
        Long,
        Driver,
        Orbit,
    }

    /// <summary>
    /// The road is centred on z = 0, so it runs from -300 to 300. RoadDriver sends the truck back
    /// to its start past half of this less 60, at z = 240.
    /// </summary>
    public const float RoadLength = 600;
    /// <summary>
    /// The height of 0.9 stands the wheels on the ground: their centres are 0.4 lower and their
    /// radius is 0.5. The trailer, car, destination and save point are placed relative to this
    /// point and move with it.
    /// </summary>
    public static readonly Vector3 TruckStart = new(2.4f, 0.9f, -200);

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
        // The extra 100 leaves 50 m of ground beyond each end of the road.
        Static(scene, "ground", Primitives.Plane, palette.Paint("#6f9a52"), Vector3.Zero, new Vector3(240, 1, RoadLength + 100));
        // 31 points make 30 gaps of 20 m, from z = -300 to 300; the count must stay one above the
        // divisor for the line to reach the far end.
        var line = Enumerable.Range(0, 31).Select(i => new Vector3(0, 0, -RoadLength / 2 + i * RoadLength / 30)).ToList();
        scene.Create("road").AddComponent<MeshDrawer>().Show(RoadMeshes.Ribbon(line, 10, 12, 0.04f), RoadMaterial(palette), isStatic: true);
        // The end is excluded, so there are twenty rows, from z = -300 to 270. The offsets of 7
        // and 21 m stagger the trees of the two sides.
        for (var z = -RoadLength / 2; z < RoadLength / 2; z += 30)
        {
            Tree(scene, palette, new Vector3(-14, 0, z + 7));
            Tree(scene, palette, new Vector3(15, 0, z + 21));
            var post = Static(scene, "marker post", Primitives.Box, palette.Paint("#f2f2ee"), new Vector3(6.2f, 0.5f, z), new Vector3(0.15f, 1, 0.15f));
            // The layer is part of the key static meshes are batched by, so the posts are merged
            // apart from the trees and culled by their own layer.
            post.Layer = CameraTouchMovementControl.NearLayers[0];
        }

        var truck = BoxTruck(scene, palette);
        // Taking 4.8 from the truck's 2.4 gives x = -2.4, the same place in the other lane. The
        // box's centre is at 2.1, so its underside hangs 0.6 above the ground.
        var trailer = Dynamic(scene, "parked trailer", palette.Paint("#e9e6dc"), TruckStart + new Vector3(-4.8f, 1.2f, -14), new Vector3(2.5f, 3, 11));
        MapMarkers.Mark(trailer, MapIcon.Trailer);
        var car = Dynamic(scene, "car", palette.Paint("#2e86c1"), TruckStart + new Vector3(-4.8f, -0.2f, 14), new Vector3(1.8f, 1.3f, 4.2f));
        MapMarkers.Mark(car, MapIcon.Traffic);
        var destination = Dynamic(scene, "destination", palette.Glow("#2ecc71"), TruckStart + new Vector3(5.5f, 1.1f, 9), new Vector3(0.6f, 4, 0.6f));
        MapMarkers.Mark(destination, MapIcon.Destination);
        var savePoint = Dynamic(scene, "save point", palette.Glow("#f1c40f"), TruckStart + new Vector3(-7, 0.6f, 3), new Vector3(1.2f, 3, 1.2f));
        MapMarkers.Mark(savePoint, MapIcon.SavePoint);

        // The components below take the rig's root and mirror images, so the rig must be built
        // before them.
        var rig = CameraRigBuilder.Build(scene);
        var manager = scene.Create("GameManager").AddComponent<GameManager>();
        manager.myTruck = truck.SceneObject;
        manager.myCamera = rig.Root;
        manager.leftMirror = rig.LeftMirror.Image;
        truck.SceneObject.AddComponent<PlayerManager>().mirror = rig.RightMirror.Image;
        var script = scene.Create("camera script").AddComponent<CameraScript>();
        // Orbit falls under the default with no presses, since its view comes from the drag set
        // below.
        script.Presses = opening switch
        {
            Opening.Long => 1,
            Opening.Driver => 2,
            _ => 0,
        };
        script.Drag = opening == Opening.Orbit;
    }

    /// <summary>A box truck standing in the right lane: red cab, white box, black wheels; it drives on while its driver's speed is set.</summary>
    private static Vehicle BoxTruck(Scene scene, ContentPalette palette)
    {
        var truck = scene.Create("box truck");
        truck.Tag = "Player";
        truck.Transform.Position = TruckStart;
        Part(truck, Primitives.Box, palette.Paint("#33363b"), new Vector3(0, -0.05f, -1.2f), new Vector3(1.1f, 0.4f, 8.6f));
        Part(truck, Primitives.Box, palette.Paint("#c8382b"), new Vector3(0, 1.4f, 2.1f), new Vector3(2.4f, 1.9f, 2.2f));
        Part(truck, Primitives.Box, palette.Paint("#24323f"), new Vector3(0, 1.85f, 3.21f), new Vector3(2.1f, 0.8f, 0.04f));
        Part(truck, Primitives.Box, palette.Paint("#d9dde2"), new Vector3(0, 0.3f, 3.25f), new Vector3(2.45f, 0.35f, 0.2f));
        Part(truck, Primitives.Box, palette.Paint("#e9e6dc"), new Vector3(0, 1.7f, -2.6f), new Vector3(2.55f, 3.0f, 6.6f));
        // One front axle and two rear ones, six wheels in all. The roll of 90 degrees lays each
        // cylinder's axis across the truck, so its 0.42 becomes the wheel's width.
        foreach (var z in new[] { 2.3f, -3.2f, -4.5f })
        {
            foreach (var x in new[] { -1.05f, 1.05f })
                Part(truck, Primitives.Cylinder, palette.Paint("#1e1e20"), new Vector3(x, -0.4f, z), new Vector3(1, 0.42f, 1), roll: 90);
        }
        // Speed stays 0 here, so the truck stands until it is set. Without Start, the driver would
        // return the truck to the origin.
        truck.AddComponent<RoadDriver>().Start = TruckStart;
        return truck.AddComponent<Vehicle>();
    }

    private static void Tree(Scene scene, ContentPalette palette, Vector3 at)
    {
        var trunk = Static(scene, "trunk", Primitives.Cylinder, palette.Paint("#6e4c2e"), at + new Vector3(0, 1.4f, 0), new Vector3(0.45f, 2.8f, 0.45f));
        Static(scene, "crown", Primitives.Sphere, palette.Paint("#3d7534"), at + new Vector3(0, 4, 0), new Vector3(3.2f, 3.6f, 3.2f)).Transform.SetParent(trunk.Transform);
    }

    /// <summary>
    /// A static mesh may be merged with its world transform baked in, so a later move shows only
    /// once the batches are rebuilt.
    /// </summary>
    private static SceneObject Static(Scene scene, string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshDrawer>().Show(mesh, material, isStatic: true);
        return obj;
    }

    /// <summary>
    /// The size goes to a child box, so the root that carries the map marker keeps its unit scale.
    /// </summary>
    private static SceneObject Dynamic(Scene scene, string name, Material material, Vector3 at, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = at;
        Part(obj, Primitives.Box, material, Vector3.Zero, size);
        return obj;
    }

    /// <summary>
    /// Position, scale and roll are in the owner's space, so the part follows its owner.
    /// </summary>
    private static void Part(SceneObject owner, Mesh mesh, Material material, Vector3 at, Vector3 scale, float roll = 0)
    {
        var part = SceneObject.Create(mesh.Name, owner.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = new Vector3(0, 0, roll);
        part.AddComponent<MeshDrawer>().Show(mesh, material);
    }

    private static Material RoadMaterial(ContentPalette palette) => palette.Get("camera test road", () => new Material("road", Rgba.White, PixelTexture.Generate("road", 64, 128, (x, y) =>
    {
        // The two edge lines mirror each other across the 64 columns: 63 - 3 = 60 and 63 - 4 = 59.
        if (x is >= 3 and <= 4 or >= 59 and <= 60)
            return Rgba.FromHex("#e6e6dc");
        // Rows 0 to 33 and 64 to 97 are painted, giving two dashes in the 128 rows, each followed
        // by a gap of 30.
        if (x is >= 31 and <= 32 && y % 64 < 34)
            return Rgba.FromHex("#f0c93a");
        return Rgba.FromHex("#46494e");
    })));
}
