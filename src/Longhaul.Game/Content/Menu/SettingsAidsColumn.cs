using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The settings panel's middle column: the driving aids, then the calmer camera and the interface size, each a label over its
/// control; the aids and the rest go in blocks of their own, which a larger interface size sets side by side.
/// </summary>
internal static class SettingsAidsColumn
{
    /// <summary>The column's middle, from the panel's left edge.</summary>
    public const float Middle = 1060;

    private const float RowPitch = 122;

    /// <summary>The column, its title on the panel, the aids in <paramref name="driving"/> and the view and size in <paramref name="view"/>.</summary>
    public static SettingsAids Build(MenuKit kit, SceneObject page, Transform panel, Transform driving, Transform view)
    {
        var aids = page.AddComponent<SettingsAids>();
        HudKit.Text(panel, "AidsTitle", "Aids", HudTextStyle.Title.Sized(44)).At(UiAnchor.TopLeft, new Vector2(Middle, -70), new Vector2(320, 60), UiAnchor.Center);

        Label(driving, "Steering", "Steering", 0);
        var y = ControlY(0);
        kit.Bound(driving, "SteeringDown", "-", HudColors.Neutral, null, new Vector2(80, 64), aids, nameof(SettingsAids.SteeringDown)).Placed(UiAnchor.TopLeft, new Vector2(Middle - 120, y), UiAnchor.Center);
        kit.Bound(driving, "SteeringUp", "+", HudColors.Neutral, null, new Vector2(80, 64), aids, nameof(SettingsAids.SteeringUp)).Placed(UiAnchor.TopLeft, new Vector2(Middle + 120, y), UiAnchor.Center);
        aids.steeringText = HudKit.Text(driving, "SteeringText", "100 %", HudTextStyle.Figure.Aligned(TextAlignment.Center).Sized(38)).At(UiAnchor.TopLeft, new Vector2(Middle, y), new Vector2(150, 56), UiAnchor.Center);

        aids.handbrakeText = Toggle(kit, driving, aids, "AutoHandbrake", "Automatic handbrake", 1, nameof(SettingsAids.ToggleAutoHandbrake));
        aids.cruiseText = Toggle(kit, driving, aids, "CruiseControl", "Cruise control", 2, nameof(SettingsAids.ToggleCruiseControl));
        aids.cameraText = Toggle(kit, view, aids, "ReduceCameraMotion", "Reduce camera motion", 3, nameof(SettingsAids.ToggleReduceCameraMotion));
        aids.uiScaleText = Toggle(kit, view, aids, "UiScale", "HUD and page size", 4, nameof(SettingsAids.NextUiScale));
        return aids;
    }

    private static UiText? Toggle(MenuKit kit, Transform panel, SettingsAids aids, string name, string label, int row, string operation)
    {
        Label(panel, name, label, row);
        var button = kit.Bound(panel, name, "Off", HudColors.Neutral, null, new Vector2(240, 64), aids, operation)
            .Placed(UiAnchor.TopLeft, new Vector2(Middle, ControlY(row)), UiAnchor.Center);
        return button.Transform.Find("Label")?.SceneObject.GetComponent<UiText>();
    }

    private static void Label(Transform panel, string name, string text, int row) =>
        HudKit.Text(panel, name + "Label", text, HudTextStyle.Label.Aligned(TextAlignment.Center).Sized(30))
            .At(UiAnchor.TopLeft, new Vector2(Middle, -128 - row * RowPitch), new Vector2(340, 44), UiAnchor.Center);

    private static float ControlY(int row) => -178 - row * RowPitch;
}
