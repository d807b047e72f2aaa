using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The pause page: a column of buttons, going on at the top and leaving at the bottom, and beside it
/// the music and effects volumes, so a player can turn the sound down without leaving the drive.
/// </summary>
internal static class PausePageBuilder
{
    private static readonly Vector2 ButtonSize = new(470, 100);
    private static readonly Vector2 StepSize = new(96, 90);

    public static PauseParts Build(HudKit kit, Transform canvas)
    {
        var shell = kit.Page(canvas, "PausePage", "Paused", HudColors.Info, new Vector2(1180, 780));
        var p = shell.Panel;
        UiButton Row(string name, string label, UiColor colour, UiSprite icon, float y) =>
            kit.Button(p, name, label, colour, icon, ButtonSize).Placed(UiAnchor.Center, new Vector2(-270, y));
        var resume = Row("Resume", "Resume", HudColors.Go, HudIcons.Play(kit.Sprites), 220);
        var retry = Row("PauseRetry", "Restart", HudColors.Info, HudIcons.Retry(kit.Sprites), 104);
        var skip = Row("PauseSkipLevel", "Skip level", HudColors.Video, HudIcons.Video(kit.Sprites), -12);
        var home = Row("Home", "Home", HudColors.Info, HudIcons.Home(kit.Sprites), -128);
        var more = Row("MoreGames", "More Games", HudColors.Extra, HudIcons.Tiles(kit.Sprites), -244);

        var music = Stepper(kit, p, "Music", 120);
        var effects = Stepper(kit, p, "Effects", -100);
        return new PauseParts(shell.Page, shell.Title, resume, retry, skip, home, more, music, effects);
    }

    /// <summary>A volume: its name over a row of "-", the figure and "+".</summary>
    private static VolumeRow Stepper(HudKit kit, Transform panel, string name, float y)
    {
        HudKit.Text(panel, name + "Label", name, HudTextStyle.Label.Aligned(TextAlignment.Center)).At(UiAnchor.Center, new Vector2(270, y + 85), new Vector2(400, 60));
        var down = kit.Button(panel, "Pause" + name + "Down", "-", HudColors.Neutral, null, StepSize).Placed(UiAnchor.Center, new Vector2(120, y));
        var up = kit.Button(panel, "Pause" + name + "Up", "+", HudColors.Neutral, null, StepSize).Placed(UiAnchor.Center, new Vector2(420, y));
        var figure = HudKit.Text(panel, "Pause" + name + "Text", "100 %", HudTextStyle.Figure.Aligned(TextAlignment.Center)).At(UiAnchor.Center, new Vector2(270, y), new Vector2(180, 60));
        return new VolumeRow(down, up, figure);
    }
}
