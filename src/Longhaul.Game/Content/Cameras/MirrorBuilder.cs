using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// A side mirror: a framed HUD image at a screen edge just above the pedals and the steering (and
/// below the HUD's map), showing a mirrored camera on the truck's mirror that looks back past its
/// flank. Small, redrawn 30 times a second at most and drawn not at all while hidden, so it stays cheap.
/// </summary>
internal static class MirrorBuilder
{
    public enum Side
    {
        Left,
        Right,
    }

    public static readonly Vector2 FrameSize = new(240, 150);

    /// <summary>The frame's lower outer corner, from the screen's lower corner: clear of the pedals and the steering under it.</summary>
    public static readonly Vector2 CornerOffset = new(24, 300);

    public const float Inset = 8;
    public const int TargetWidth = 268;
    public const int TargetHeight = 160;
    public const float RedrawInterval = 1f / 15f;
    public const float FieldOfView = 28;
    public const float FarPlane = 150;

    /// <summary>The mount in the truck's space for a truck without mirror objects: a cab-over's mirror head.</summary>
    public static readonly Vector3 Mount = new(1.47f, 2.2f, 2.9f);

    /// <summary>How far each mirror turns outward from straight back, in degrees.</summary>
    public const float Outward = 7;

    public static MirrorParts Build(Scene scene, UiCanvas hud, Side side)
    {
        var left = side == Side.Left;
        var name = left ? "LeftMirror" : "RightMirror";
        var target = new RenderTarget(name, TargetWidth, TargetHeight);

        var frame = SceneObject.Create(name, hud.Transform).AddComponent<UiImage>();
        frame.Rect.Arrange(left ? UiAnchor.BottomLeft : UiAnchor.BottomRight, CornerOffset with { X = left ? CornerOffset.X : -CornerOffset.X }, FrameSize);
        frame.Sprite = CameraSprites.Panel(scene.Run);
        frame.Sliced = true;
        frame.Color = UiColor.FromBytes(22, 24, 28);
        frame.CatchesPointer = false;
        var picture = SceneObject.Create(name + "View", frame.Transform).AddComponent<UiImage>();
        picture.Rect.Stretch(Inset);
        picture.CatchesPointer = false;
        picture.SceneObject.AddComponent<RenderTargetView>().Target = target;
        frame.SceneObject.SetActive(false);

        var cameraObject = scene.Create(name + "Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Target = target;
        camera.Mirrored = true;
        camera.RedrawInterval = RedrawInterval;
        camera.FieldOfView = FieldOfView;
        camera.FarPlane = FarPlane;
        camera.NearPlane = 0.2f;
        camera.LayerDrawDistances = NearLayerDistances();
        var mount = cameraObject.AddComponent<RearViewMirror>();
        mount.mirrorName = left ? "left mirror" : "right mirror";
        mount.mount = Mount with { X = left ? -Mount.X : Mount.X };
        // Straight back is 180; a positive turn leans toward the truck's right.
        mount.facing = new Vector3(2, 180 + (left ? Outward : -Outward), 0);
        return new MirrorParts(frame.SceneObject, camera, mount, target);
    }

    public static float[] NearLayerDistances()
    {
        var distances = new float[Camera.LayerCount];
        foreach (var layer in CameraTouchMovementControl.NearLayers)
            distances[layer] = CameraTouchMovementControl.NearLayerDistance;
        return distances;
    }
}
