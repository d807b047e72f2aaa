/*
 * Sets a wheel icon and a label side by side near the bottom of the given parent, and puts a
 * loadRotater on the wheel that is handed the label, so one component reaches both; the caller
 * gets the label back.
 */
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>A loading overlay's turning wheel and its "Loading." label, at the bottom of the screen.</summary>
internal static class LoadingSpinner
{
    public static UiText Build(HudKit kit, Transform parent)
    {
        var wheel = HudKit.Icon(parent, "Spinner", HudIcons.Retry(kit.Sprites), HudColors.Gold).At(UiAnchor.Bottom, new Vector2(-170, 90), new Vector2(90, 90));
        var label = HudKit.Text(parent, "LoadingText", loadRotater.Start, HudTextStyle.Title.Aligned(TextAlignment.Left))
            .At(UiAnchor.Bottom, new Vector2(60, 90), new Vector2(360, 80));
        wheel.SceneObject.AddComponent<loadRotater>().loadingTxt = label;
        return label;
    }
}
