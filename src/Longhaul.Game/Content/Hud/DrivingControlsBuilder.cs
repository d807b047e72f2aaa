using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>Steering at the bottom left under the left thumb; handbrake, brake and accelerator at the bottom right.</summary>
internal static class DrivingControlsBuilder
{
    private const float Margin = 40;
    /// <summary>The visible face sits inside a slightly larger pressable area, kinder to thumbs.</summary>
    private const float Slack = 8;

    public static readonly Vector2 AcceleratorSize = new(150, 250);

    private static readonly Vector2 BrakeSize = new(190, 164);

    /// <summary>Where a finger presses each pedal, from the screen's bottom-right corner: its middle, a little higher on the low brake.</summary>
    public static Vector2 AcceleratorPress => new(-Margin - AcceleratorSize.X / 2, Margin + AcceleratorSize.Y / 2);

    public static Vector2 BrakePress => new(-Margin - AcceleratorSize.X - 30 - BrakeSize.X / 2, Margin + BrakeSize.Y * 0.6f);

    public static DrivingControlParts Build(HudKit kit, Transform canvas)
    {
        var root = HudKit.Group(canvas, "Controls");
        root.Rect().Stretch();
        var t = root.Transform;
        var round = HudFrames.Round(kit.Sprites);

        var left = Control(t, "SteerLeft", DrivingControl.SteerLeft, round, new Vector2(200), ControlIcons.Steer(kit.Sprites, right: false))
            .Placed(UiAnchor.BottomLeft, new Vector2(Margin, Margin));
        var right = Control(t, "SteerRight", DrivingControl.SteerRight, round, new Vector2(200), ControlIcons.Steer(kit.Sprites, right: true))
            .Placed(UiAnchor.BottomLeft, new Vector2(Margin + 200 + 30, Margin));
        var accelerator = Control(t, "AccelPedal", DrivingControl.Accelerator, ControlIcons.Accelerator(kit.Sprites), AcceleratorSize, null)
            .Placed(UiAnchor.BottomRight, new Vector2(-Margin, Margin));
        var brake = Control(t, "BrakePedal", DrivingControl.Brake, ControlIcons.Brake(kit.Sprites), BrakeSize, null)
            .Placed(UiAnchor.BottomRight, new Vector2(-Margin - AcceleratorSize.X - 30, Margin));
        var handbrake = Control(t, "Handbrake", DrivingControl.Handbrake, round, new Vector2(150), ControlIcons.Handbrake(kit.Sprites))
            .Placed(UiAnchor.BottomRight, new Vector2(-Margin - AcceleratorSize.X - 30 - 190 - 30, Margin));
        return new DrivingControlParts(root, left, right, brake, accelerator, handbrake);
    }

    /// <summary>
    /// A control: an invisible pressable area carrying the button, the touch input and the display,
    /// with the drawn face (and the icon on it) inside, which the display tints and shrinks.
    /// </summary>
    private static UiButton Control(Transform parent, string name, DrivingControl control, UiSprite faceSprite, Vector2 size, UiSprite? icon)
    {
        var area = SceneObject.Create(name, parent).AddComponent<UiImage>();
        area.Color = UiColor.Clear;
        area.Rect.ExtraSize = size;
        var face = SceneObject.Create("Face", area.Transform).AddComponent<UiImage>().Filling(Slack);
        face.Sprite = faceSprite;
        face.KeepAspect = true;
        face.CatchesPointer = false;
        var lit = icon is not null;
        face.Color = lit ? HudColors.ControlFace : UiColor.White;
        if (icon is not null)
            HudKit.Icon(face.Transform, "Icon", icon).At(UiAnchor.Center, new Vector2(0, 3), (size - new Vector2(2 * Slack)) * 0.5f);

        var button = area.SceneObject.AddComponent<UiButton>();
        // The display shows the pressed look, for fingers and keys alike.
        button.TargetGraphic = face;
        button.PressedTint = UiColor.White;
        area.SceneObject.AddComponent<TouchPedal>().Control = control;
        var display = area.SceneObject.AddComponent<PedalDisplay>();
        display.Control = control;
        display.Face = face;
        display.RestColor = face.Color;
        display.EngagedColor = lit ? HudColors.ControlEngaged : HudColors.PedalEngaged;
        return button;
    }
}
