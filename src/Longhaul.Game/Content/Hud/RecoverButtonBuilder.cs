using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The "Recover" button of a stuck rig, below the countdown and the help banner under it, where the eye already goes; hidden until offered.</summary>
internal static class RecoverButtonBuilder
{
    public const string ButtonName = "Recover";

    private static readonly Vector2 Size = new(340, 104);

    /// <summary>Builds it on the drive display, so the pages still cover it.</summary>
    public static UiButton Build(Scene scene, DriveDisplayParts display)
    {
        var kit = new HudKit(scene.Run.Systems.Get<UiSystem>().Sprites);
        var button = kit.Button(display.Root.Transform, ButtonName, "Recover", HudColors.Video, HudIcons.Retry(kit.Sprites), Size)
            .Placed(UiAnchor.Top, new Vector2(0, -360));
        HudKit.Text(button.Transform, "KeyHint", "or press R", HudTextStyle.ButtonLabel.Sized(28).Aligned(TextAlignment.Center))
            .At(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(Size.X, 36));
        button.SceneObject.SetActive(false);
        return button;
    }
}
