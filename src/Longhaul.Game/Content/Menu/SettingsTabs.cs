using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The settings page at a larger interface size: its three columns do not fit side by side there, so the panel shrinks to what
/// one section needs, tabs along its top choose the section, and each column's two blocks stand side by side in it.
/// </summary>
internal static class SettingsTabs
{
    /// <summary>The key rows in the keys' first block; the rest go in the second.</summary>
    public const int KeysInFirstBlock = 4;

    private static readonly Vector2 ColumnsPanel = new(1840, 760);
    private static readonly Vector2 TabsPanel = new(1380, 520);
    private static readonly (string Name, string Label)[] Tabs = [("TabSoundAndScreen", "Sound and screen"), ("TabAids", "Aids"), ("TabKeys", "Keys")];

    /// <summary>A group the size of the panel at its top left, so what it holds sits where it would on the panel itself.</summary>
    public static Transform Block(Transform panel, string name)
    {
        var block = HudKit.Group(panel, name);
        block.Rect().Arrange(UiAnchor.TopLeft, Vector2.Zero, ColumnsPanel, UiAnchor.TopLeft);
        return block.Transform;
    }

    public static SettingsSections Build(MenuKit kit, SceneObject page, SettingsExtras extras)
    {
        var sections = page.AddComponent<SettingsSections>();
        sections.extras = extras;
        sections.chosenTab = HudColors.Info;
        sections.otherTab = HudColors.Neutral;
        var panel = Find(page, "Panel");
        var bar = HudKit.Group(panel.Transform, "Tabs");
        bar.Rect().Stretch();
        sections.tabBar = bar;
        sections.tabs = new UiImage?[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = kit.Hud.Button(bar.Transform, Tabs[i].Name, Tabs[i].Label, HudColors.Neutral, null, new Vector2(380, 72))
                .Placed(UiAnchor.Top, new Vector2((i - 1) * 400, -16), UiAnchor.Top)
                .BindClick(sections, nameof(SettingsSections.ShowSection), i);
            tab.SceneObject.AddComponent<ButtonAnimation>();
            sections.tabs[i] = tab.SceneObject.GetComponent<UiImage>();
        }
        bar.SetActive(false);
        sections.titles = [Find(page, "AidsTitle"), Find(page, "KeysTitle")];
        sections.sections =
        [
            [Find(page, "SoundBlock"), Find(page, "ScreenBlock")],
            [Find(page, "DrivingAidsBlock"), Find(page, "ViewBlock")],
            [Find(page, "KeysBlock"), Find(page, "MoreKeysBlock"), Find(page, "ResetBlock")],
        ];

        // Under the tabs, from a panel one section high: each column's first block at the left, its second at the right.
        sections.Move(panel.Rect(), new UiPlacement(UiAnchor.Center, Vector2.Zero, TabsPanel, UiAnchor.Center));
        Shift(sections, page, "SoundBlock", -50, 49);
        Shift(sections, page, "ScreenBlock", 790, -308);
        Shift(sections, page, "DrivingAidsBlock", -715, -2);
        Shift(sections, page, "ViewBlock", -25, -368);
        Shift(sections, page, "KeysBlock", -1160, 3);
        Shift(sections, page, "MoreKeysBlock", -470, -261);
        Shift(sections, page, "ResetBlock", -615, -276);
        // Label boxes that reach into their controls' while the letters stay clear; the page grows only while boxes stay apart.
        foreach (var label in new[] { "MusicLabel", "EffectsLabel", "FullscreenLabel", "SpeedUnitLabel" })
            Trim(sections, page, label, placed => placed with { Size = placed.Size with { X = 150 } });
        foreach (var label in new[] { "SteeringLabel", "AutoHandbrakeLabel", "CruiseControlLabel", "ReduceCameraMotionLabel", "UiScaleLabel" })
            Trim(sections, page, label, placed => placed with { Offset = placed.Offset + new Vector2(0, 3), Size = placed.Size with { Y = 38 } });
        sections.Move(Find(page, "KeyNotice").Rect(), new UiPlacement(UiAnchor.BottomLeft, new Vector2(40, 70), new Vector2(780, 84), UiAnchor.BottomLeft));
        // The wait's hint goes in the panel's foot, clear of the back button.
        sections.Move(Find(page, "CaptureHint").Rect(), new UiPlacement(UiAnchor.Center, new Vector2(0, -226), new Vector2(1100, 48), UiAnchor.Center));
        return sections;
    }

    /// <summary>The block moved right and down by the given units.</summary>
    private static void Shift(SettingsSections sections, SceneObject page, string block, float right, float down) =>
        sections.Move(Find(page, block).Rect(), new UiPlacement(UiAnchor.TopLeft, new Vector2(right, -down), ColumnsPanel, UiAnchor.TopLeft));

    private static void Trim(SettingsSections sections, SceneObject page, string name, Func<UiPlacement, UiPlacement> trimmed)
    {
        var rect = Find(page, name).Rect();
        sections.Move(rect, trimmed(UiPlacement.Of(rect)));
    }

    private static SceneObject Find(SceneObject page, string name) =>
        page.SelfAndDescendants().First(o => o.Name == name);
}
