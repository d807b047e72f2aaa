using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// The minimap: a framed square filling the HUD's map holder in the top-right corner (below the pause
/// and camera buttons), showing a top-down camera that hangs over the truck, with the truck's own
/// arrow at the centre and the marked objects' icons around it.
/// </summary>
internal static class MiniMapBuilder
{
    /// <summary>The HUD's holder: 320 square, 30 in from the right and below the corner buttons.</summary>
    public static readonly Vector2 FrameSize = new(320, 320);

    public static readonly Vector2 CornerOffset = new(-30, -164);

    public const float Inset = 10;
    public const int TargetSize = 256;
    public const float RedrawInterval = 1f / 30f;

    /// <summary>Half the map's height in metres: a little more than an icon's reach, so most icons sit inside.</summary>
    public const float HalfSize = 26;

    /// <summary>The map camera's height over the world's origin; it keeps it while following.</summary>
    public const float Height = 150;

    public static MiniMapParts Build(Scene scene, UiCanvas hud, SceneObject? holder)
    {
        var target = new RenderTarget("MiniMap", TargetSize, TargetSize);
        var frame = SceneObject.Create("MiniMapPanel", holder?.Transform ?? hud.Transform).AddComponent<UiImage>();
        if (holder is null)
            frame.Rect.Arrange(UiAnchor.TopRight, CornerOffset, FrameSize);
        else
            frame.Rect.Stretch();
        frame.Sprite = CameraSprites.Panel(scene.Run);
        frame.Sliced = true;
        frame.Color = UiColor.FromBytes(22, 24, 28);
        frame.CatchesPointer = false;

        var picture = SceneObject.Create("MapView", frame.Transform).AddComponent<UiImage>();
        picture.Rect.Stretch(Inset);
        picture.CatchesPointer = false;
        picture.SceneObject.AddComponent<RenderTargetView>().Target = target;
        var marker = SceneObject.Create("TruckMarker", picture.Transform).AddComponent<UiImage>();
        marker.Rect.Arrange(UiAnchor.Center, Vector2.Zero, new Vector2(40, 40));
        marker.Sprite = CameraSprites.TruckMarker(scene.Run);
        marker.CatchesPointer = false;

        var cameraObject = scene.Create("MiniMapCamera");
        cameraObject.Transform.Position = new Vector3(0, Height, 0);
        cameraObject.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Target = target;
        camera.OrthographicSize = HalfSize;
        camera.NearPlane = 1;
        camera.FarPlane = Height + 200;
        camera.Clear = CameraClear.Colour;
        camera.ClearColour = Rgba.FromHex("#3f5a3a");
        camera.RedrawInterval = RedrawInterval;
        foreach (var layer in CameraTouchMovementControl.NearLayers)
            camera.VisibleLayers &= ~(1u << layer);
        var follow = cameraObject.AddComponent<FollowPlayerCam>();

        var controller = picture.SceneObject.AddComponent<MiniMapController>();
        controller.mapCamera = camera;
        return new MiniMapParts(frame.SceneObject, controller, picture, marker, camera, follow, target);
    }
}
