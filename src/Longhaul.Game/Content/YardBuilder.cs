using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content;

/// <summary>
/// The yard the window opens on until the game's own scenes exist: rolling ground, a straight road,
/// lamp posts, trees and loose crates, and a rig to drive with the chase camera behind it.
/// </summary>
internal static class YardBuilder
{
    /// <summary>Where the truck stands at the start: in the right lane, facing up the road (+z).</summary>
    public static readonly Vector3 TruckStart = new(2.4f, 0, -40);

    public const float RoadHalfWidth = 5;

    public static void Build(Scene scene)
    {
        AppRun.Current.Systems.Get<SceneSkies>().Set(scene, ContentSkies.Highway());
        var terrain = TerrainMeshes.Grid(new Vector3(-160, 0, -160), 64, 64, 5, Ground,
            (_, y, _) => Rgba.Lerp(Rgba.FromHex("#6d9650"), Rgba.FromHex("#9aa561"), Math.Clamp(y / 4, 0, 1)));
        Surface("ground", terrain, new Material("ground", Rgba.White));

        var roadLine = Enumerable.Range(0, 41).Select(i => new Vector3(0, 0, -160 + i * 8)).ToList();
        Surface("road", RoadMeshes.Ribbon(roadLine, RoadHalfWidth * 2, 12, 0.05f), ContentMaterials.Road());

        var random = new Random(3);
        for (var i = 0; i < 90; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var position = new Vector3(side * (14 + random.NextSingle() * 60), 0, -150 + random.NextSingle() * 300);
            position.Y = Ground(position.X, position.Z);
            ContentProps.Tree(position, 0.8f + random.NextSingle() * 0.6f);
        }
        for (var z = -150; z <= 150; z += 25)
        {
            ContentProps.LampPost(new Vector3(-6.5f, 0, z));
            ContentProps.LampPost(new Vector3(6.5f, 0, z + 12));
        }
        ContentProps.Crate(new Vector3(-9, 0, 6), 1.2f);
        ContentProps.Crate(new Vector3(-7.7f, 0, 6.3f), 1.0f, yaw: 20);
        ContentProps.Crate(new Vector3(-8.6f, 1.2f, 6.1f), 0.8f, yaw: -15);
        ContentProps.Crate(new Vector3(2.0f, 0.05f, 45), 1.0f, yaw: 10);
        ContentProps.Crate(new Vector3(3.3f, 0.05f, 46), 1.0f, yaw: -25);

        var truck = YardRig.Truck(TruckStart);
        YardRig.CoupledTrailer(truck);

        var camera = SceneObject.Create("camera");
        camera.AddComponent<Camera>().FieldOfView = 55;
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Distance = 26;
        chase.Height = 10;
        chase.LookHeight = 1.5f;
        chase.Follow(truck);
    }

    /// <summary>Flat where the road runs, rolling beyond.</summary>
    public static float Ground(float x, float z)
    {
        var away = Math.Clamp((MathF.Abs(x) - 9) / 25, 0, 1);
        return away * (2.5f + 2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + MathF.Sin(z * 0.11f + x * 0.07f));
    }

    /// <summary>Drawn and solid from the same triangles, so wheels roll on exactly what is seen.</summary>
    private static void Surface(string name, Mesh mesh, Material material)
    {
        var surface = SceneObject.Create(name);
        surface.Tag = "Ground";
        surface.AddComponent<MeshDrawer>().Show(mesh, material, isStatic: true);
        surface.AddComponent<GroundMesh>().SetTriangles(mesh.Positions.ToArray(), mesh.Indices.ToArray());
    }
}
