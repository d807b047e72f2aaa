using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The garage's showroom: a camera on a truck standing on a turning platform, on a floor under a
/// dusk sky. It is shown only while the garage page is open; the garage's models stand on the platform.
/// </summary>
internal static class GarageStage
{
    public static readonly Vector3 CameraAt = new(-10.5f, 4.4f, 12.5f);

    /// <summary>Left of the truck, so the truck stands right of the middle, clear of the details panel.</summary>
    public static readonly Vector3 LookAt = new(2.2f, 0, 0.2f);

    /// <summary>Builds the stage and returns the platform the truck models go on.</summary>
    public static Transform Build(Scene scene, Upgrade garage, ContentPalette palette)
    {
        scene.Run.Systems.Get<SceneSkies>().Set(scene, Sky());
        var stage = scene.Create("GarageStage");
        var eye = SceneObject.Create("GarageCamera", stage.Transform);
        eye.Transform.Position = CameraAt;
        eye.Transform.LookAt(LookAt);
        eye.AddComponent<Camera>().FieldOfView = 42;

        PartKit.Drawn(stage.Transform, "Floor", Primitives.Cylinder, palette.Paint("#2b2f3a"), new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60));
        var platform = SceneObject.Create("Turntable", stage.Transform);
        platform.AddComponent<Turntable>();
        PartKit.Drawn(platform.Transform, "Rim", Primitives.Cylinder, palette.Glow("#f5b82e"), new Vector3(0, 0.02f, 0), new Vector3(15.6f, 0.12f, 15.6f));
        PartKit.Drawn(platform.Transform, "Deck", Primitives.Cylinder, palette.Paint("#5d6677"), new Vector3(0, 0.05f, 0), new Vector3(15, 0.14f, 15));
        for (var i = 0; i < 3; i++)
        {
            var back = PartKit.Drawn(stage.Transform, $"Wall{i}", Primitives.Box, palette.Paint(i == 1 ? "#3a4152" : "#323846"), Vector3.Zero, new Vector3(26, 14, 0.4f));
            back.Transform.Position = new Vector3(MathF.Sin((i - 1) * 0.9f) * 16 + 4, 7, -MathF.Cos((i - 1) * 0.9f) * 16 + 2);
            back.Transform.LookAt(new Vector3(4, 7, 2));
        }
        stage.SetActive(false);
        garage.SceneObject.AddComponent<StageSwitch>().stage = stage;
        return platform.Transform;
    }

    private static SkySettings Sky() => new()
    {
        Name = "garage",
        Zenith = Rgba.FromHex("#141d42"),
        Horizon = Rgba.FromHex("#8c4a78"),
        Ground = Rgba.FromHex("#20222b"),
        SunColour = Rgba.FromHex("#ffe2b8"),
        SkyAmbient = Rgba.FromHex("#6a7396"),
        GroundAmbient = Rgba.FromHex("#3b3340"),
        FogColour = Rgba.FromHex("#2a2033"),
    };
}
