using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The panels that talk to the driver over the road: the two instructions and the first-drive help.</summary>
internal static class PromptBuilder
{
    /// <summary>
    /// A banner right under the countdown and between the corner panels, even on a 4:3 screen, so the
    /// rig and the road ahead of it stay in view below. The hurry warning's place is inside it; the
    /// banner closes when the warning comes up (<see cref="InstructionBanner"/>).
    /// </summary>
    public static readonly Vector2 InstructionSize = new(800, 184);

    public const float InstructionTop = 144;

    public static InstructionParts Instruction(HudKit kit, Transform canvas, string name, UiSprite picture, string title, string body)
    {
        var panel = kit.Frame(canvas, name, HudFrames.Page(kit.Sprites)).At(UiAnchor.Top, new Vector2(0, -InstructionTop), InstructionSize);
        var p = panel.Transform;
        HudKit.Icon(p, "Picture", picture).At(UiAnchor.TopLeft, new Vector2(30, -22), new Vector2(90, 58));
        var heading = HudKit.Text(p, "Title", title, HudTextStyle.Headline.Sized(40).Aligned(TextAlignment.Left))
            .At(UiAnchor.TopLeft, new Vector2(136, -20), new Vector2(400, 60));
        var text = HudKit.Text(p, "Body", body, HudTextStyle.Body.Sized(28).Aligned(TextAlignment.TopLeft))
            .Filling(32, 18, 32, 100);
        var close = kit.Button(p, name + "Close", "Got it!", HudColors.Go, null, new Vector2(210, 78))
            .Placed(UiAnchor.TopRight, new Vector2(-22, -14), UiAnchor.TopRight);
        panel.SceneObject.SetActive(false);
        return new InstructionParts(panel.SceneObject, heading, text, close);
    }

    /// <summary>
    /// A bubble above the pedals pointing down at one of them, and a hand whose fingertip rests on
    /// it; <see cref="HelpPointer"/> picks the pedal. Neither takes presses, so the pedal under them
    /// still drives.
    /// </summary>
    public static HelpParts Help(HudKit kit, Transform canvas, HelpSpot reverse, HelpSpot drive)
    {
        var help = HudKit.Group(canvas, "Help");
        help.Rect().Arrange(UiAnchor.BottomRight, new Vector2(-HelpPointer.RightMargin, 300), new Vector2(560, 150));
        var bubble = kit.Frame(help.Transform, "Bubble", HudFrames.Chip(kit.Sprites)).At(UiAnchor.Top, Vector2.Zero, new Vector2(560, 112));
        bubble.CatchesPointer = false;
        var label = HudKit.Text(bubble.Transform, "Text", "", HudTextStyle.ButtonLabel.Sized(30).Coloured(HudColors.Gold)).Filling(20, 10, 20, 10);
        var pointer = HudKit.Icon(help.Transform, "Pointer", HudIcons.Pointer(kit.Sprites), HudColors.Hex(0x6A84A3));
        pointer.CatchesPointer = false;
        var hand = HudKit.Icon(canvas, "HandHelp", ControlIcons.Hand(kit.Sprites));
        var aim = help.AddComponent<HelpPointer>();
        (aim.reverse, aim.drive, aim.text, aim.pointer, aim.hand) = (reverse, drive, label, pointer, hand);
        help.SetActive(false);
        hand.SceneObject.SetActive(false);
        return new HelpParts(help, label, hand.SceneObject);
    }
}
