using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.TestScenes;

/// <summary>
/// A box on a plane under a gradient sky, lit from the upper left so its top, left and right faces
/// show three tones.
/// </summary>
internal static class LitBoxScene
{
    public static void Build(Scene scene)
    {
        Runtime.App.AppRun.Current.Systems.Get<SceneSkies>().Set(scene, new SkySettings
        {
            Name = "test sky",
            Zenith = Rgba.FromHex("#1f5fbf"),
            Horizon = Rgba.FromHex("#d8e8f4"),
            TowardSun = new Vector3(-0.5f, 0.8f, -0.3f),
        });
        TestProps.Prop("ground", Primitives.Plane, new Material("grass", Rgba.FromHex("#6f9a52")), Vector3.Zero, new Vector3(400, 1, 400), isStatic: true);
        TestProps.Prop("box", Primitives.Box, new Material("crate", Rgba.FromHex("#d08a3c")), new Vector3(0, 1, 0), new Vector3(2, 2, 2), yaw: 35);
        TestProps.Camera("camera", new Vector3(0, 3.2f, -6.5f), new Vector3(0, 1, 0));
    }
}
