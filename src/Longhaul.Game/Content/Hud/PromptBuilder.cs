using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The panels that talk to the driver over the road: the two instructions and the first-drive help.</summary>
internal static class PromptBuilder
{
    private static readonly Vector2 InstructionSize = new(880, 420);

    public static InstructionParts Instruction(HudKit kit, Transform canvas, string name, UiSprite picture, string title, string body)
    {
        var panel = kit.Frame(canvas, name, HudFrames.Page(kit.Sprites)).At(UiAnchor.Center, new Vector2(0, 40), InstructionSize);
        var p = panel.Transform;
        HudKit.Icon(p, "Picture", picture).At(UiAnchor.TopLeft, new Vector2(44, -44), new Vector2(150, 96));
        var heading = HudKit.Text(p, "Title", title, HudTextStyle.Headline.Sized(52).Aligned(TextAlignment.Left))
            .At(UiAnchor.TopLeft, new Vector2(220, -50), new Vector2(520, 84));
        var text = HudKit.Text(p, "Body", body, HudTextStyle.Body.Aligned(TextAlignment.TopLeft))
            .Filling(48, 150, 48, 164);
        var close = kit.Button(p, name + "Close", "Got it!", HudColors.Go, null, new Vector2(300, 100))
            .Placed(UiAnchor.Bottom, new Vector2(0, 36), UiAnchor.Bottom);
        panel.SceneObject.SetActive(false);
        return new InstructionParts(panel.SceneObject, heading, text, close);
    }

    /// <summary>
    /// A bubble above the accelerator pointing down at it, and a hand whose fingertip rests on the
    /// pedal. Neither takes presses, so the pedal under them still drives.
    /// </summary>
    public static HelpParts Help(HudKit kit, Transform canvas, string text)
    {
        var help = HudKit.Group(canvas, "Help");
        var acceleratorMiddle = 40 + DrivingControlsBuilder.AcceleratorSize.X / 2;
        help.Rect().Arrange(UiAnchor.BottomRight, new Vector2(-40, 300), new Vector2(560, 150));
        var bubble = kit.Frame(help.Transform, "Bubble", HudFrames.Chip(kit.Sprites)).At(UiAnchor.Top, Vector2.Zero, new Vector2(560, 112));
        bubble.CatchesPointer = false;
        var label = HudKit.Text(bubble.Transform, "Text", text, HudTextStyle.ButtonLabel.Sized(36).Coloured(HudColors.Gold)).Filling(20, 12, 20, 12);
        var pointer = HudKit.Icon(help.Transform, "Pointer", HudIcons.Pointer(kit.Sprites), HudColors.Hex(0x6A84A3))
            .At(UiAnchor.BottomRight, new Vector2(-(acceleratorMiddle - 40), 2), new Vector2(64, 36), UiAnchor.Bottom);
        pointer.CatchesPointer = false;
        help.SetActive(false);

        // The fingertip sits at (0.41, 0.86) of the hand's picture; put it on the pedal's middle.
        const float HandSize = 150;
        var tip = new Vector2(0.41f, 0.86f) * HandSize;
        var pedalMiddle = new Vector2(-acceleratorMiddle, 40 + DrivingControlsBuilder.AcceleratorSize.Y / 2);
        var hand = HudKit.Icon(canvas, "HandHelp", ControlIcons.Hand(kit.Sprites))
            .At(UiAnchor.BottomRight, pedalMiddle - tip, new Vector2(HandSize), UiAnchor.BottomLeft);
        hand.SceneObject.SetActive(false);
        return new HelpParts(help, label, hand.SceneObject);
    }
}
