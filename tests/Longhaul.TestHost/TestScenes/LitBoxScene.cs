using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// A box on a plane under a gradient sky, lit from the upper left so its faces show different tones,
/// with a text label at the top left and three buttons at the bottom: normal, held down and disabled.
/// </summary>
internal static class LitBoxScene
{
    public static readonly UiColor ButtonColour = UiColor.FromBytes(40, 130, 220);

    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var canvas = TestUi.Canvas();
        var rounded = SpriteShapes.RoundedRect("rounded", 64, 64, 16);
        var panel = TestUi.Panel(canvas.Transform, "label panel", UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(360, 90), new UiColor(0.05f, 0.07f, 0.1f, 0.85f), rounded);
        TestUi.Label(panel.Transform, "Longhaul 42", 48, UiColor.White, bold: true);
        TestUi.Button(canvas.Transform, "Normal", new Vector2(-260, 60), ButtonColour, rounded);
        var held = TestUi.Button(canvas.Transform, "Pressed", new Vector2(0, 60), ButtonColour, rounded);
        TestUi.Button(canvas.Transform, "Disabled", new Vector2(260, 60), ButtonColour, rounded).IsInteractable = false;
        SceneObject.Create("button holder").AddComponent<ButtonHolder>().Button = held;
    }

    public static void BuildWorld(Scene scene)
    {
        AppRun.Current.Systems.Get<SceneSkies>().Set(scene, new SkySettings
        {
            Name = "test sky",
            Zenith = Rgba.FromHex("#1f5fbf"),
            Horizon = Rgba.FromHex("#d8e8f4"),
            TowardSun = new Vector3(-0.5f, 0.8f, -0.3f),
        });
        PartKit.Drawn(null, "ground", Primitives.Plane, new Material("grass", Rgba.FromHex("#6f9a52")), Vector3.Zero, new Vector3(400, 1, 400), isStatic: true);
        PartKit.Drawn(null, "box", Primitives.Box, new Material("crate", Rgba.FromHex("#d08a3c")), new Vector3(0, 1, 0), new Vector3(2, 2, 2), new Vector3(0, 35, 0));
        TestCamera.Looking("camera", new Vector3(0, 3.2f, -6.5f), new Vector3(0, 1, 0));
    }
}
