using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>
/// The lit box seen by the main camera, and from straight above by a map camera that draws into a
/// render target shown in a UI rectangle at the top right.
/// </summary>
internal static class RenderTargetScene
{
    public static void Build(Scene scene)
    {
        LitBoxScene.BuildWorld(scene);
        var map = SceneObject.Create("map camera");
        map.Transform.Position = new Vector3(0, 12, 0);
        map.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = map.AddComponent<Camera>();
        camera.Target = new RenderTarget("map", 256, 256);
        camera.Clear = CameraClear.Colour;
        camera.ClearColour = Rgba.FromHex("#203040");
        camera.FieldOfView = 40;
        var canvas = TestUi.Canvas();
        var frame = TestUi.Panel(canvas.Transform, "map frame", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(260, 260), UiColor.White);
        var image = TestUi.Panel(frame.Transform, "map", UiAnchor.Center, Vector2.Zero, new Vector2(240, 240), UiColor.White);
        image.SceneObject.AddComponent<RenderTargetView>().Target = camera.Target;
    }
}
