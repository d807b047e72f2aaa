/*
 * Builds a fixed, heavy load for measuring rendering: terrain, a ring road, scattered props,
 * moving cars and a page of UI. Hills is the one source of height, used for the terrain, the road,
 * the props and, each frame, by RingDriver for the cars, so a change to it moves them all
 * together. Build does the placing once; after that the cars' RingDriver components supply the
 * movement. Props come from a seeded random sequence, so the order of the random calls is part of
 * the layout.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The render benchmark's scene: terrain and a ring road, 2,000 static props of a few kinds,
/// 30 cars driving round the ring with blob shadows, a chase-style camera and a full UI page with text.
/// </summary>
internal static class ReferenceScene
{
    /// <summary>
    /// Counts props, not drawn shapes: two in five are trees made of two shapes, so 2,000 props
    /// draw 2,800.
    /// </summary>
    public const int PropCount = 2000;
    public const int CarCount = 30;
    public const float RingRadius = 90f;

    public static void Build(Scene scene)
    {
        // The fixed seed repeats the same layout from run to run. Adding, removing or reordering a
        // draw shifts every later prop and makes timings harder to compare.
        var random = new Random(7);
        var terrainColour = Rgba.FromHex("#7a9a5a");
        // The grid spans -240 to 240 on both axes, which leaves a margin round the props, placed
        // within 220. Heights can dip below zero, so the colour blend is clamped.
        var terrain = TerrainMeshes.Grid(new Vector3(-240, 0, -240), 60, 60, 8,
            (x, z) => Hills(x, z),
            (_, y, _) => Rgba.Lerp(terrainColour, Rgba.FromHex("#a39a6a"), Math.Clamp(y / 6f, 0, 1)));
        SceneObject.Create("terrain").AddComponent<MeshDrawer>().Show(terrain, new Material("ground", Rgba.White), isStatic: true);
        // The arc is flat, so each point is lifted to the terrain's height before the ribbon is
        // made; otherwise hills would cover parts of the road.
        var ring = RoadMeshes.Arc(Vector3.Zero, RingRadius, 0, 360, 96).Select(p => p with { Y = Hills(p.X, p.Z) }).ToList();
        SceneObject.Create("ring road").AddComponent<MeshDrawer>().Show(RoadMeshes.Ribbon(ring, 9, 12, 0.06f), new Material("asphalt", Rgba.White, RoadTexture()), isStatic: true);

        var trunk = new Material("trunk", Rgba.FromHex("#6b4a2b"));
        var leaves = new Material("leaves", Rgba.FromHex("#3f7a35"));
        var pole = new Material("pole", Rgba.FromHex("#b8b8b0"));
        var barrier = new Material("barrier", Rgba.FromHex("#d24a33"));
        var rock = new Material("rock", Rgba.FromHex("#8d8a83"));
        for (var i = 0; i < PropCount; i++)
        {
            var position = PropPlace(random, i);
            position.Y = Hills(position.X, position.Z);
            var yaw = random.NextSingle() * 360;
            // The remainder fixes the mix: 800 trees and 400 each of poles, barriers and rocks.
            // PropPlace relies on 3 meaning a barrier.
            switch (i % 5)
            {
                case 0 or 1:
                    var tree = PartKit.Drawn(null, $"tree {i}", Primitives.Cylinder, trunk, position + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, 0.5f), new Vector3(0, yaw, 0), isStatic: true);
                    PartKit.Drawn(null, $"leaves {i}", Primitives.Sphere, leaves, position + new Vector3(0, 4.2f, 0), new Vector3(3, 3.4f, 3), new Vector3(0, yaw, 0), isStatic: true)
                        .Transform.SetParent(tree.Transform);
                    break;
                case 2:
                    PartKit.Drawn(null, $"pole {i}", Primitives.Cylinder, pole, position + new Vector3(0, 3, 0), new Vector3(0.25f, 6, 0.25f), new Vector3(0, yaw, 0), isStatic: true);
                    break;
                case 3:
                    PartKit.Drawn(null, $"barrier {i}", Primitives.Box, barrier, position + new Vector3(0, 0.5f, 0), new Vector3(2.5f, 1, 0.4f), new Vector3(0, yaw, 0), isStatic: true);
                    break;
                default:
                    PartKit.Drawn(null, $"rock {i}", Primitives.Sphere, rock, position + new Vector3(0, 0.3f, 0), new Vector3(1.6f, 1, 1.3f), new Vector3(0, yaw, 0), isStatic: true);
                    break;
            }
        }
        // One material per colour, shared by the cars that wear it: six paints over 30 cars is
        // five cars each.
        var paints = new[] { "#c0392b", "#2e86c1", "#f1c40f", "#ecf0f1", "#27ae60", "#8e44ad" }.Select(h => new Material(h, Rgba.FromHex(h))).ToArray();
        var tyre = new Material("tyre", Rgba.FromHex("#222222"));
        for (var i = 0; i < CarCount; i++)
        {
            var car = SceneObject.Create($"car {i}");
            var driver = car.AddComponent<RingDriver>();
            // Cars start 12 degrees apart, at speeds of 14, 16, 18 or 20 by turns. Car 7 starts at
            // 84 degrees with speed 20, so the spacing changes as faster cars catch up.
            driver.Angle = 360f * i / CarCount;
            driver.Speed = 14 + i % 4 * 2;
            AddCar(car.Transform, paints[i % paints.Length], tyre);
        }
        var camera = TestCamera.Looking("camera", new Vector3(0, 14, -RingRadius - 26), new Vector3(0, 2, -RingRadius + 20), 60);
        // The farthest terrain corner is about 430 from the camera, so the whole ground stays
        // within the far plane.
        camera.FarPlane = 700;
        BuildPage();
    }

    /// <summary>A full in-game page: a top bar of texts, a side panel of buttons and a message box.</summary>
    private static void BuildPage()
    {
        var canvas = TestUi.Canvas();
        var rounded = SpriteShapes.RoundedRect("rounded", 64, 64, 16);
        var dark = new UiColor(0.05f, 0.07f, 0.1f, 0.8f);
        var bar = TestUi.Panel(canvas.Transform, "top bar", UiAnchor.Top, new Vector2(0, -10), new Vector2(1240, 70), dark, rounded);
        foreach (var (text, x) in new[] { ("Coins 12,450", -460f), ("Level 7", -150f), ("Time 02:37", 150f), ("Cargo 10/10", 460f) })
        {
            // An invisible cell places each text. The outer cells reach 600 from the middle, just
            // inside the bar's half width of 620.
            var cell = TestUi.Panel(bar.Transform, text, UiAnchor.Center, new Vector2(x, 0), new Vector2(280, 60), UiColor.Clear);
            TestUi.Label(cell.Transform, text, 30, UiColor.White, bold: true);
        }
        var side = TestUi.Panel(canvas.Transform, "side panel", UiAnchor.Right, new Vector2(-20, 0), new Vector2(260, 420), dark, rounded);
        foreach (var (text, y) in new[] { ("Camera", 150f), ("Pause", 50f), ("Horn", -50f), ("Restart", -150f) })
        {
            // Buttons 80 high at steps of 100 leave gaps of 20 and fit the 420 high panel.
            var button = TestUi.Panel(side.Transform, text, UiAnchor.Center, new Vector2(0, y), new Vector2(220, 80), UiColor.FromBytes(40, 130, 220), rounded);
            button.SceneObject.AddComponent<UiButton>();
            TestUi.Label(button.Transform, text, 30, UiColor.White, bold: true);
        }
        var message = TestUi.Panel(canvas.Transform, "message", UiAnchor.Bottom, new Vector2(0, 30), new Vector2(760, 120), dark, rounded);
        TestUi.Label(message.Transform, "Couple the trailer, then haul the cargo to the depot.\nMind the traffic lights and the level crossing.", 24, UiColor.White);
    }

    /// <summary>
    /// The two waves add at most 3.3 to the base of 1.2, so heights stay between -2.1 and 4.5.
    /// </summary>
    public static float Hills(float x, float z) =>
        2.2f * MathF.Sin(x * 0.021f) * MathF.Cos(z * 0.017f) + 1.1f * MathF.Sin((x + z) * 0.045f) + 1.2f;

    /// <summary>
    /// Draws points until one is far enough from the ring, so a prop may use up several pairs of
    /// random numbers.
    /// </summary>
    private static Vector3 PropPlace(Random random, int i)
    {
        // Keep props off the ring road.
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 440 - 220, 0, random.NextSingle() * 440 - 220);
            var fromRing = MathF.Abs(new Vector2(p.X, p.Z).Length() - RingRadius);
            // Barriers may stand within 9 to 13 of the road's centre line; other props must be
            // beyond 13. The point (60, 80) is 100 from the middle and so 10 from the line: a
            // barrier stays, a tree is drawn again.
            if (fromRing > 9 + (i % 5 == 3 ? 0 : 4))
                return p;
        }
    }

    /// <summary>
    /// Parts are placed relative to the car's own transform, so moving that one object carries them
    /// and the shadow along.
    /// </summary>
    private static void AddCar(Transform car, Material paint, Material tyre)
    {
        PartKit.Drawn(car, "body", Primitives.Box, paint, new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.8f, 4.2f));
        PartKit.Drawn(car, "cabin", Primitives.Box, paint, new Vector3(0, 1.45f, -0.3f), new Vector3(1.7f, 0.65f, 2.2f));
        // The quarter turn about z lays the cylinder on its side as a wheel. Its centre is at
        // 0.38, half its 0.76 diameter, so it rests on the road.
        foreach (var (x, z) in new[] { (-0.9f, 1.35f), (0.9f, 1.35f), (-0.9f, -1.35f), (0.9f, -1.35f) })
            PartKit.Drawn(car, "wheel", Primitives.Cylinder, tyre, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), new Vector3(0, 0, 90));
        PartKit.Shadow(car, Vector3.Zero, 2.6f, 5f);
    }

    private static PixelTexture RoadTexture() => PixelTexture.Generate("road", 64, 128, (x, y) =>
    {
        var edge = x is < 3 or > 60;
        var dash = x is >= 31 and <= 32 && y % 64 < 36;
        // A repeatable speckle from the pixel's position, needing no random numbers. Pixel (1, 0)
        // gives 7919 % 23 = 7, so about 0.018, and a shade of 0.968.
        var grain = ((x * 7919 + y * 104729) % 23) / 23f * 0.06f;
        var asphalt = Rgba.FromHex("#4a4d52").Shade(0.95f + grain);
        return edge ? Rgba.FromHex("#e8e8e0") : dash ? Rgba.FromHex("#f2d04a") : asphalt;
    });
}
