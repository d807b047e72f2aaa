using System.Numerics;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Hud;

/// <summary>A dark chip with one line of warning text, hidden until a notice shows on it; presses go through it.</summary>
internal static class NoticeChip
{
    public static Notice Build(HudKit kit, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var chip = kit.Frame(parent, name, HudFrames.Chip(kit.Sprites)).At(anchor, offset, size);
        chip.CatchesPointer = false;
        var label = HudKit.Text(chip.Transform, "NoticeText", "", HudTextStyle.Body.Coloured(HudColors.Gold)).Filling(24, 8, 24, 8);
        label.CatchesPointer = false;
        var notice = chip.SceneObject.AddComponent<Notice>();
        notice.text = label;
        chip.SceneObject.SetActive(false);
        return notice;
    }
}
