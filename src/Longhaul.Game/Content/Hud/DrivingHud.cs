using System.Numerics;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Builds every UI object of the driving scene on one canvas: the drive display and the driving
/// controls (shown), the instruction and help panels and the pages (hidden). Later children draw
/// on top, so the pages cover the display and the pause page covers everything.
/// </summary>
public static class DrivingHud
{
    public const string CanvasName = "DrivingHud";

    /// <summary>The layout is made for 1920 x 1080 and scales with the screen, halfway between its width and height.</summary>
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public const float HeightWeight = 0.5f;

    /// <summary>The game has ten trucks, numbered 0 to 9 in garage order.</summary>
    public const int TruckCount = 10;

    public static IReadOnlyList<string> DefaultTruckNames { get; } = Enumerable.Range(1, TruckCount).Select(i => $"Truck {i}").ToArray();

    /// <param name="palette">The run's palette, which every content builder takes; the UI paints sprites and uses no materials.</param>
    /// <param name="truckNames">Each truck's name in garage order, one entry of <see cref="DriveDisplayParts.MyCarArray"/> each.</param>
    public static HudParts Build(Scene scene, ContentPalette palette, IReadOnlyList<string>? truckNames = null)
    {
        truckNames ??= DefaultTruckNames;
        if (truckNames.Count != TruckCount)
            throw new ArgumentException($"The drive display needs the names of all {TruckCount} trucks, got {truckNames.Count}.", nameof(truckNames));
        var root = scene.Create(CanvasName);
        var canvas = UiCanvas.AddTo(root, DesignSize, HeightWeight);
        var kit = new HudKit(scene.Run.Systems.Get<UiSystem>().Sprites);
        var t = root.Transform;
        var display = DriveDisplayBuilder.Build(kit, t, truckNames);
        var controls = DrivingControlsBuilder.Build(kit, t);
        var help = PromptBuilder.Help(kit, t,
            new HelpSpot(DrivingControlsBuilder.BrakePress, BoundAction.Brake, "Hold {0} or the brake to reverse!\n{1} changes the view."),
            new HelpSpot(DrivingControlsBuilder.AcceleratorPress, BoundAction.Throttle, "Hold {0} or the pedal to drive!\n{1} changes the view."));
        var instruction1 = PromptBuilder.Instruction(kit, t, "Instruction1", HudIcons.Truck(kit.Sprites), "How to couple",
            "Back straight into the trailer behind you:\nstop, then hold S, Down or the brake.");
        var instruction2 = PromptBuilder.Instruction(kit, t, "Instruction2", HudIcons.Clock(kit.Sprites), "Deliver the cargo",
            "Reach the destination before time runs out.\nPass the save points, and don't crash!");
        var preLevelFail = ResultPagesBuilder.PreLevelFail(kit, t);
        var levelFail = ResultPagesBuilder.LevelFail(kit, t);
        var levelComplete = ResultPagesBuilder.LevelComplete(kit, t);
        var pause = PausePageBuilder.Build(kit, t);
        var extras = DriveExtrasBuilder.Build(kit, display.Root.Transform);
        WireDisplay(display, extras, controls, help, [preLevelFail.Page, levelFail.Page, levelComplete.Page, pause.Page]);
        return new HudParts(canvas, display, controls, help, instruction1, instruction2, preLevelFail, levelFail, levelComplete, pause, extras);
    }

    /// <summary>The display's own behaviours: the speedometer, the toasts and cargo count, the controls that make way for the keyboard, the warning under the pages.</summary>
    private static void WireDisplay(DriveDisplayParts display, DriveExtrasParts extras, DrivingControlParts controls, HelpParts help, SceneObject[] pages)
    {
        var speedometer = extras.Speedometer.AddComponent<Speedometer>();
        (speedometer.speedText, speedometer.unitText, speedometer.cruiseText) = (extras.SpeedText, extras.SpeedUnitText, extras.CruiseText);
        var toasts = display.Root.AddComponent<DriveToasts>();
        (toasts.toast, toasts.toastText, toasts.cargoPanel, toasts.cargoText) = (extras.Toast, extras.ToastText, extras.CargoPanel, extras.CargoText);
        var byDevice = display.Root.AddComponent<ControlsByDevice>();
        byDevice.controls = controls.Root;
        byDevice.pedals = [.. controls.Root.GetComponentsInChildren<TouchPedal>()];
        var hurry = display.Root.AddComponent<HurryUnderPages>();
        (hurry.warning, hurry.pages) = (display.OutOfTimeTxt.SceneObject, pages);
        if (help.Help.GetComponent<HelpPointer>() is { } pointer)
            pointer.controls = controls.Root;
    }
}
