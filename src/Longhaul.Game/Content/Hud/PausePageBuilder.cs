/*
 * Builds the pause page on HudKit's page shell, which starts hidden, and returns its root, title
 * and four unwired buttons.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The pause page: one column of buttons, going on at the top and leaving at the bottom.</summary>
internal static class PausePageBuilder
{
    private static readonly Vector2 ButtonSize = new(470, 104);

    public static PauseParts Build(HudKit kit, Transform canvas)
    {
        var shell = kit.Page(canvas, "PausePage", "Paused", HudColors.Info, new Vector2(640, 660));
        var p = shell.Panel;
        // Button stores ButtonSize on the rectangle and Placed keeps it. The y values below step
        // by 124, a height of 104 plus a gap of 20; their middle is -25, leaving more room under
        // the title banner.
        UiButton Row(string name, string label, UiColor colour, UiSprite icon, float y) =>
            kit.Button(p, name, label, colour, icon, ButtonSize).Placed(UiAnchor.Center, new Vector2(0, y));
        var resume = Row("Resume", "Resume", HudColors.Go, HudIcons.Play(kit.Sprites), 161);
        var retry = Row("PauseRetry", "Restart", HudColors.Info, HudIcons.Retry(kit.Sprites), 37);
        var home = Row("Home", "Home", HudColors.Info, HudIcons.Home(kit.Sprites), -87);
        var more = Row("MoreGames", "More Games", HudColors.Extra, HudIcons.Tiles(kit.Sprites), -211);
        return new PauseParts(shell.Page, shell.Title, resume, retry, home, more);
    }
}
