/*
 * Builds the settings page and spreads its behaviour over several components on the page root:
 * SettingsKesta for sound and coins, VolumeControls for the two volumes, SpeedUnitButton for the
 * unit, SettingsExtras for full screen and keys, and SettingsAids, added by SettingsAidsColumn.
 * Each control is bound to a method of its component by name, and the text that shows its value is
 * handed to the same component. Controls are grouped in blocks on one panel, and
 * SettingsTabs.Build runs last, when the blocks and their contents exist.
 */
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The settings page: the sound switch, music and effects volumes, full screen, the speedometer's unit, the driving aids and
/// accessibility settings, and a key for each driving action, the view, pause and cruise; a key button, pressed, waits for the new key.
/// </summary>
internal static class SettingsPage
{
    public static SettingsKesta Build(MenuKit kit, Transform canvas)
    {
        var page = kit.Page(canvas, "SettingsPage");
        var t = page.Transform;
        var settings = page.AddComponent<SettingsKesta>();
        // Has to sit on the same object as SettingsKesta: the menu builder gets only the returned
        // SettingsKesta and finds this one through GetComponent for the menu keys.
        var extras = page.AddComponent<SettingsExtras>();
        var volumes = page.AddComponent<VolumeControls>();
        MenuKit.Heading(t, "Settings");
        settings.coinsText = kit.CoinBadge(t);

        var panel = kit.Hud.Frame(t, "Panel", HudFrames.Page(kit.Sprites)).At(UiAnchor.Center, new Vector2(0, -30), new Vector2(1840, 760)).Transform;
        var soundBlock = SettingsTabs.Block(panel, "SoundBlock");
        var sound = kit.RoutedRound(soundBlock, "Sound", HudColors.Info, MenuArt.Speaker(kit.Sprites, on: true), 130)
            .Placed(UiAnchor.TopLeft, new Vector2(200, -120), UiAnchor.Center);
        // The icon is looked up by its child name, "Icon", and the texts further down by "Label".
        // If the child is not found the field is simply null, with no error here, so these names
        // must match what the kit creates.
        settings.soundBtn = sound.Transform.Find("Icon")?.SceneObject.GetComponent<UiImage>();
        settings.soundOn = MenuArt.Speaker(kit.Sprites, on: true);
        settings.soundOff = MenuArt.Speaker(kit.Sprites, on: false);
        HudKit.Text(soundBlock, "SoundLabel", "Sound", HudTextStyle.Label).At(UiAnchor.TopLeft, new Vector2(290, -120), new Vector2(200, 60), UiAnchor.Left);

        volumes.musicText = Stepper(kit, soundBlock, "Music", 0, volumes, nameof(VolumeControls.MusicDown), nameof(VolumeControls.MusicUp));
        volumes.effectsText = Stepper(kit, soundBlock, "Effects", 1, volumes, nameof(VolumeControls.EffectsDown), nameof(VolumeControls.EffectsUp));
        var screenBlock = SettingsTabs.Block(panel, "ScreenBlock");
        // The two rows of this block carry on the volume steppers' spacing of 115: -230 and -345
        // there, then -460 and -575 here.
        var screen = kit.Bound(screenBlock, "Fullscreen", "Window", HudColors.Neutral, null, new Vector2(300, 96), extras, nameof(SettingsExtras.ToggleFullscreen))
            .Placed(UiAnchor.TopLeft, new Vector2(400, -460), UiAnchor.Center);
        extras.fullscreenText = screen.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
        HudKit.Text(screenBlock, "FullscreenLabel", "Screen", HudTextStyle.Label).At(UiAnchor.TopLeft, new Vector2(90, -460), new Vector2(200, 60), UiAnchor.Left);
        var units = page.AddComponent<SpeedUnitButton>();
        var speed = kit.Bound(screenBlock, "SpeedUnit", "km/h", HudColors.Neutral, null, new Vector2(300, 96), units, nameof(SpeedUnitButton.ToggleSpeedUnit))
            .Placed(UiAnchor.TopLeft, new Vector2(400, -575), UiAnchor.Center);
        units.unitText = speed.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
        HudKit.Text(screenBlock, "SpeedUnitLabel", "Speed", HudTextStyle.Label).At(UiAnchor.TopLeft, new Vector2(90, -575), new Vector2(200, 60), UiAnchor.Left);

        HudKit.Text(panel, "KeysTitle", "Keys", HudTextStyle.Title.Sized(44)).At(UiAnchor.TopRight, new Vector2(-330, -70), new Vector2(400, 60), UiAnchor.Center);
        // Enum.GetValues sorts by numeric value, not by order of declaration, so the values of
        // BoundAction decide the order of the rows and of keyTexts.
        var actions = Enum.GetValues<BoundAction>();
        extras.keyTexts = new UiText?[actions.Length];
        var keyBlocks = new[] { SettingsTabs.Block(panel, "KeysBlock"), SettingsTabs.Block(panel, "MoreKeysBlock") };
        for (var i = 0; i < actions.Length; i++)
        {
            // Rows are 66 apart and the buttons 58 high, which leaves 8 between them. The count
            // runs on across both blocks instead of starting again, so the second block's first
            // row lies right below the first block's last: row 0 is at -130, row 3 at -328.
            var y = -130 - i * 66;
            var block = keyBlocks[i < SettingsTabs.KeysInFirstBlock ? 0 : 1];
            HudKit.Text(block, actions[i] + "Label", SettingsExtras.Describe(actions[i]), HudTextStyle.Label.Sized(32)).At(UiAnchor.TopRight, new Vector2(-460, y), new Vector2(280, 56), UiAnchor.Center);
            // The click passes the row's index i, the same one that places its text in keyTexts,
            // so both must keep following the order of the actions array.
            var key = kit.Hud.Button(block, "Key" + actions[i], "", HudColors.Info, null, new Vector2(220, 58))
                .Placed(UiAnchor.TopRight, new Vector2(-180, y), UiAnchor.Center)
                .BindClick(extras, nameof(SettingsExtras.CaptureKey), i);
            key.SceneObject.AddComponent<ButtonAnimation>();
            extras.keyTexts[i] = key.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
        }
        var resetBlock = SettingsTabs.Block(panel, "ResetBlock");
        kit.Bound(resetBlock, "ResetKeys", "Default keys", HudColors.Neutral, null, new Vector2(320, 76), extras, nameof(SettingsExtras.ResetKeys))
            .Placed(UiAnchor.BottomRight, new Vector2(-190, 28), UiAnchor.Bottom);
        var drivingBlock = SettingsTabs.Block(panel, "DrivingAidsBlock");
        var viewBlock = SettingsTabs.Block(panel, "ViewBlock");
        SettingsAidsColumn.Build(kit, page, panel, drivingBlock, viewBlock);
        // Stands to the right of the steppers, whose plus buttons end at 560 + 48 = 608, and about
        // halfway between their rows at -230 and -345.
        extras.noSoundText = HudKit.Text(soundBlock, "NoSoundDevice", SettingsExtras.NoSoundDevice, HudTextStyle.Label.Coloured(HudColors.Gold).Sized(28))
            .At(UiAnchor.TopLeft, new Vector2(628, -288), new Vector2(260, 60), UiAnchor.Left);
        extras.noSoundText.SceneObject.SetActive(false);
        extras.keyNotice = NoticeChip.Build(kit.Hud, panel, "KeyNotice", UiAnchor.BottomLeft, new Vector2(60, 50), new Vector2(780, 84));
        extras.captureHint = HudKit.Text(t, "CaptureHint", "", HudTextStyle.Body.Coloured(HudColors.Gold)).At(UiAnchor.Bottom, new Vector2(0, 62), new Vector2(1100, 56));
        extras.captureHint.SceneObject.SetActive(false);
        kit.Routed(t, "SettingsClose", "Back", HudColors.Neutral, HudIcons.Home(kit.Sprites), new Vector2(300, 110))
            .Placed(UiAnchor.BottomLeft, new Vector2(40, 20), UiAnchor.BottomLeft);
        // Comes after every block has been made and filled, so it can arrange the finished page.
        SettingsTabs.Build(kit, page, extras);
        return settings;
    }

    /// <summary>
    /// Makes one volume row, a label, minus, figure and plus, and returns the figure for the caller
    /// to store in VolumeControls; "100 %" is only its opening text. The down and up arguments are
    /// method names on volumes. Across, minus covers 252 to 348, the figure 350 to 510 and plus 512
    /// to 608, so widening any of them makes them overlap.
    /// </summary>
    private static UiText Stepper(MenuKit kit, Transform block, string name, int row, VolumeControls volumes, string down, string up)
    {
        var y = -230 - row * 115;
        HudKit.Text(block, name + "Label", name, HudTextStyle.Label).At(UiAnchor.TopLeft, new Vector2(90, y), new Vector2(200, 60), UiAnchor.Left);
        kit.Bound(block, name + "Down", "-", HudColors.Neutral, null, new Vector2(96, 90), volumes, down).Placed(UiAnchor.TopLeft, new Vector2(300, y), UiAnchor.Center);
        kit.Bound(block, name + "Up", "+", HudColors.Neutral, null, new Vector2(96, 90), volumes, up).Placed(UiAnchor.TopLeft, new Vector2(560, y), UiAnchor.Center);
        return HudKit.Text(block, name + "Text", "100 %", HudTextStyle.Figure.Aligned(TextAlignment.Center)).At(UiAnchor.TopLeft, new Vector2(430, y), new Vector2(160, 60), UiAnchor.Center);
    }

}
