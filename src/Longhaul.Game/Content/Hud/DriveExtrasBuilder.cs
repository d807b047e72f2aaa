using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The speedometer at the bottom middle, between the steering and the pedals; the cargo count
/// beside the countdown; and the toast below the instruction banners' place.
/// </summary>
internal static class DriveExtrasBuilder
{
    public static DriveExtrasParts Build(HudKit kit, Transform display)
    {
        var chip = HudFrames.Chip(kit.Sprites);
        var speedometer = kit.Frame(display, "Speedometer", chip, UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.Bottom, new Vector2(0, 30), new Vector2(300, 116));
        var speed = HudKit.Text(speedometer.Transform, "SpeedText", "0", HudTextStyle.Figure.Sized(64))
            .At(UiAnchor.Left, new Vector2(20, 0), new Vector2(150, 84));
        var unit = HudKit.Text(speedometer.Transform, "SpeedUnitText", "km/h", HudTextStyle.Label.Sized(32))
            .At(UiAnchor.Right, new Vector2(-16, -6), new Vector2(110, 50), UiAnchor.Right);
        // Cruise holds the speed with no key down: without a word on the gauge, nothing would say so.
        var cruise = HudKit.Text(speedometer.Transform, "CruiseText", "CRUISE", HudTextStyle.Label.Sized(22).Coloured(HudColors.Go))
            .At(UiAnchor.TopRight, new Vector2(-16, -6), new Vector2(110, 30), UiAnchor.TopRight);
        cruise.SceneObject.SetActive(false);

        var cargo = kit.Frame(display, "CargoPanel", chip, UiColor.White.WithAlpha(0.92f))
            .At(UiAnchor.Top, new Vector2(300, -24), new Vector2(250, 108));
        var count = HudKit.Text(cargo.Transform, "CargoText", "Cargo 0/0", HudTextStyle.Figure.Sized(38).Aligned(TextAlignment.Center))
            .Filling(14, 10, 14, 10);
        cargo.SceneObject.SetActive(false);

        var toast = kit.Frame(display, "Toast", chip, UiColor.White.WithAlpha(0.95f))
            .At(UiAnchor.Top, new Vector2(0, -340), new Vector2(620, 90));
        toast.CatchesPointer = false;
        var note = HudKit.Text(toast.Transform, "ToastText", "", HudTextStyle.ButtonLabel.Sized(40).Coloured(HudColors.Gold))
            .Filling(18, 8, 18, 8);
        toast.SceneObject.SetActive(false);
        return new DriveExtrasParts(speedometer.SceneObject, speed, unit, cruise, cargo.SceneObject, count, toast.SceneObject, note);
    }
}
