/*
 * Fills a scene with sky, ground, road, props and an orbiting camera in one pass. Ground supplies
 * both the terrain mesh and the height of trees and crates, so props follow the land when its
 * formula changes. The camera hangs from a pivot beside the rig, and ShowroomTurntable turns that
 * pivot.
 */
using System.Numerics;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content;

/// <summary>A small lit scene for the window until the game's own scenes exist: rolling ground, a road, a parked rig and a few props.</summary>
internal static class ShowroomBuilder
{
    public static void Build(Scene scene)
    {
        AppRun.Current.Systems.Get<SceneSkies>().Set(scene, ContentSkies.Highway());
        var ground = TerrainMeshes.Grid(new Vector3(-160, 0, -160), 64, 64, 5, Ground,
            (_, y, _) => Rgba.Lerp(Rgba.FromHex("#6d9650"), Rgba.FromHex("#9aa561"), Math.Clamp(y / 4, 0, 1)));
        SceneObject.Create("ground").AddComponent<MeshDrawer>().Show(ground, new Material("ground", Rgba.White), isStatic: true);

        // 41 points 8 m apart run from z = -160 to 160.
        var roadLine = Enumerable.Range(0, 41).Select(i => new Vector3(0, 0, -160 + i * 8)).ToList();
        SceneObject.Create("road").AddComponent<MeshDrawer>().Show(RoadMeshes.Ribbon(roadLine, 10, 12, 0.05f), ContentMaterials.Road(), isStatic: true);

        // The fixed seed repeats the same layout each time; adding or reordering draws moves the
        // trees that follow.
        var random = new Random(3);
        for (var i = 0; i < 90; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Trees stand 14 to 74 m from the centre line, clear of the road and lamp posts.
            var position = new Vector3(side * (14 + random.NextSingle() * 60), 0, -150 + random.NextSingle() * 300);
            position.Y = Ground(position.X, position.Z);
            ContentProps.Tree(position, 0.8f + random.NextSingle() * 0.6f);
        }
        for (var z = -150; z <= 150; z += 25)
        {
            ContentProps.LampPost(new Vector3(-6.5f, 0, z));
            ContentProps.LampPost(new Vector3(6.5f, 0, z + 12));
        }
        ContentProps.Rig(new Vector3(2.4f, 0, -4), 8);
        ContentProps.Crates(new Vector3(-9, Ground(-9, 6), 6));

        var pivot = SceneObject.Create("camera pivot");
        pivot.Transform.Position = new Vector3(2.4f, 1.5f, -2);
        pivot.AddComponent<ShowroomTurntable>();
        var camera = SceneObject.Create("camera", pivot.Transform);
        camera.Transform.LocalPosition = new Vector3(-14, 6, -13);
        // Aim only after the local position is set, since the direction depends on where the
        // camera stands.
        camera.Transform.LookAt(pivot.Transform.Position + new Vector3(0, 0.5f, 0));
        camera.AddComponent<Camera>().FieldOfView = 50;
    }

    /// <summary>Flat where the road runs, rolling beyond.</summary>
    public static float Ground(float x, float z)
    {
        // 0 up to 9 m from the centre line, 1 from 34 m on; at x = 14 it is 0.2. This is why the
        // lamps and rig can use height 0.
        var away = Math.Clamp((MathF.Abs(x) - 9) / 25, 0, 1);
        return away * (2.5f + 2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + MathF.Sin(z * 0.11f + x * 0.07f));
    }
}
