using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The world actors side by side on a loop road: one car of each kind driving round, a red-green
/// light and a flashing yellow one, a level crossing with its train on the line and the barriers
/// coming down, and a bus stop with three passengers in different poses.
/// </summary>
internal static class WorldActorsScene
{
    private static readonly Vector3[] Loop = [new(-25, 0, -30), new(-25, 0, 30), new(25, 0, 30), new(25, 0, -30)];

    public static void Build(Scene scene)
    {
        var palette = ContentPalette.Of(scene.Run);
        scene.Run.Systems.Get<SceneSkies>().Set(scene, new SkySettings { Name = "world actors sky", TowardSun = new Vector3(-0.5f, 0.8f, -0.3f) });
        var world = scene.Create("world").Transform;
        Ground(world, palette);

        var kinds = Enum.GetValues<TrafficCarKind>();
        for (var i = 0; i < kinds.Length; i++)
            TrafficCarBuilder.Build(world, palette, kinds[i], LoopFrom(i * 44f + 8), 6 + i);

        TrafficLightBuilder.Build(world, palette, new Vector3(-30.5f, 0, -8), 0, Signals.Red, 0, 6, new Vector3(5.5f, 0, 0), 8);
        TrafficLightBuilder.Build(world, palette, new Vector3(-19.5f, 0, 4), 180, Signals.Yellow, 0, 6, new Vector3(5.5f, 0, 0), 8, "flashing light");

        var crossing = LevelCrossingBuilder.Build(world, palette, new Vector3(25, 0, 4), 0, wagons: 3, trainStart: -38, trackLength: 90);
        crossing.BarrierAnimator.Enabled = true;

        var stop = BusStopBuilder.Build(world, palette, new Vector3(0, 0, 36.6f), 0);
        for (var i = 0; i < stop.Figures.Count; i++)
            stop.Figures[i].Animator.DefaultState = i == 0 ? PassengerFigureBuilder.Walk : $"Idle{i}";

        var camera = scene.Create("camera");
        camera.Transform.Position = new Vector3(-48, 20, -44);
        camera.Transform.LookAt(new Vector3(4, 0, 8));
        camera.AddComponent<Camera>().FieldOfView = 50;
    }

    private static void Ground(Transform world, ContentPalette palette)
    {
        PartKit.Drawn(world, "ground", Primitives.Plane, palette.Paint("#6f9a52"), Vector3.Zero, new Vector3(400, 1, 400), isStatic: true);
        var line = new List<Vector3>(Loop) { Loop[0] };
        PartKit.Drawn(world, "road", RoadMeshes.Ribbon(line, 10, 10, 0.04f), palette.Paint("#4a4d52"), Vector3.Zero, Vector3.One, isStatic: true);
    }

    /// <summary>The loop's corners as a path that starts the given metres along it.</summary>
    private static List<Vector3> LoopFrom(float distance)
    {
        for (var i = 0; ; i = (i + 1) % Loop.Length)
        {
            var (a, b) = (Loop[i], Loop[(i + 1) % Loop.Length]);
            var leg = Vector3.Distance(a, b);
            if (distance > leg)
            {
                distance -= leg;
                continue;
            }
            var path = new List<Vector3> { Vector3.Lerp(a, b, distance / leg) };
            for (var k = 1; k <= Loop.Length; k++)
                path.Add(Loop[(i + k) % Loop.Length]);
            return path;
        }
    }
}
