/*
 * Sorts the finished HUD's panels into the groups HudFlow treats differently, finding most by
 * object name under the display root.
 */
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>Gives the driving HUD its reflow, once every part of its rows is built: the guide's and the recovery's too.</summary>
internal static class HudFlowBuilder
{
    public static HudFlow Add(HudParts hud)
    {
        var display = hud.Display.Root.Transform;
        // A name that isn't found is skipped silently, so a renamed panel would simply stop being
        // reflowed.
        SceneObject[] Named(params string[] names) =>
            [.. names.Select(n => display.Find(n)?.SceneObject).OfType<SceneObject>()];
        var flow = hud.Canvas.SceneObject.AddComponent<HudFlow>();
        flow.anchored =
        [
            .. Named("CoinPanel", "TruckLevelPanel", "PauseButton", "CameraButton", "MiniMap"),
            .. hud.Controls.Root.GetComponentsInChildren<UiButton>(includeInactive: true).Select(b => b.SceneObject),
            hud.Help.Help,
        ];
        flow.countdown = hud.Display.TimeBoard;
        // Order matters: each part may be placed beside the one before it, so the distance chip
        // comes ahead of its arrows.
        flow.topRow = Named("RouteDistance", "TurnLeft", "TurnRight", "CargoPanel");
        flow.banners = [.. Named(RecoverButtonBuilder.ButtonName, "OutOfTimeTxt", "Toast"), hud.Instruction1.Panel, hud.Instruction2.Panel];
        flow.risers = Named("Speedometer");
        return flow;
    }
}
