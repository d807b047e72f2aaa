using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Cameras;

/// <summary>
/// The rig's screen furniture, on canvases beneath the game's HUD (draw order 0 and up), so every HUD
/// button and pedal is hit before any of them: the look-around band lowest, then the cab overlay, then
/// the mirrors (and the minimap, unless the HUD holds it). Laid out like the HUD, for 1920 x 1080
/// scaled halfway between width and height.
/// </summary>
internal static class CameraHudBuilder
{
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public const int TouchCanvasOrder = -30;
    public const int CabCanvasOrder = -20;
    public const int HudCanvasOrder = -10;

    public static (TouchRegion Region, SceneObject Cab, MirrorParts Left, MirrorParts Right, MiniMapParts Map) Build(Scene scene, SceneObject? miniMapHolder)
    {
        var region = BuildTouchRegion(Canvas(scene, "CameraTouchCanvas", TouchCanvasOrder));
        var cab = BuildCabOverlay(Canvas(scene, "DriverModeCanvas", CabCanvasOrder));
        var hud = Canvas(scene, "CameraHud", HudCanvasOrder);
        var left = MirrorBuilder.Build(scene, hud, MirrorBuilder.Side.Left);
        var right = MirrorBuilder.Build(scene, hud, MirrorBuilder.Side.Right);
        var map = MiniMapBuilder.Build(scene, hud, miniMapHolder);
        return (region, cab, left, right, map);
    }

    /// <summary>The middle half of the screen's width, from the bottom to the top: the pedals and the steering sit outside it.</summary>
    private static TouchRegion BuildTouchRegion(UiCanvas canvas)
    {
        var image = SceneObject.Create("TouchRegion", canvas.Transform).AddComponent<UiImage>();
        var rect = image.Rect;
        rect.LowerAnchor = new Vector2(0.25f, 0);
        rect.UpperAnchor = new Vector2(0.75f, 1);
        rect.ExtraSize = Vector2.Zero;
        rect.Offset = Vector2.Zero;
        // Invisible, but it still catches the fingers that nothing above it takes.
        image.Color = UiColor.Clear;
        return image.SceneObject.AddComponent<TouchRegion>();
    }

    /// <summary>
    /// The cab frame over the whole screen. It catches pointers, so a drag in the cab does not swing the
    /// orbit camera (and with it the driver's seat) round the truck.
    /// </summary>
    private static SceneObject BuildCabOverlay(UiCanvas canvas)
    {
        var image = SceneObject.Create("DriverModeImg", canvas.Transform).AddComponent<UiImage>();
        image.Rect.Stretch();
        image.Sprite = CameraSprites.Cab(canvas.SceneObject.Run);
        var gauges = image.SceneObject.AddComponent<CabGauges>();
        gauges.speedNeedle = DialNeedle(image, "SpeedNeedle", CameraSprites.SpeedDial);
        gauges.rpmNeedle = DialNeedle(image, "RpmNeedle", CameraSprites.RpmDial);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>A needle pivoting on a dial's middle; the frame is stretched over the screen, so the dial is found by its share of the frame.</summary>
    private static SceneObject DialNeedle(UiImage cab, string name, Vector2 dial)
    {
        var needle = SceneObject.Create(name, cab.Transform).AddComponent<UiImage>();
        needle.Sprite = CameraSprites.Needle(cab.SceneObject.Run);
        needle.CatchesPointer = false;
        var frame = new Vector2(CameraSprites.CabWidth, CameraSprites.CabHeight);
        var scale = DesignSize.Y / frame.Y;
        needle.Rect.Arrange(dial / frame, Vector2.Zero, new Vector2(12, 64) * scale * 0.42f, new Vector2(0.5f, 0.09f));
        return needle.SceneObject;
    }

    private static UiCanvas Canvas(Scene scene, string name, int order)
    {
        var canvas = UiCanvas.AddTo(scene.Create(name), DesignSize);
        canvas.DrawOrder = order;
        return canvas;
    }
}
