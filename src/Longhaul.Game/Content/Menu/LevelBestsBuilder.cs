using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Content.InGame;
using Longhaul.Game.Menu;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>Under each level tile of the level selection: a medal over its bottom-left corner and the best time below it.</summary>
internal static class LevelBestsBuilder
{
    public static LevelBests Build(MenuKit kit, LevelSelection selection, GameCatalog catalog)
    {
        var bests = selection.SceneObject.AddComponent<LevelBests>();
        var tiles = selection.levels.OfType<UiImage>().ToArray();
        bests.bestTexts = [.. tiles.Select(tile => HudKit.Text(tile.Transform, "BestTime", "", HudTextStyle.Figure.Sized(26).Coloured(HudColors.SoftText))
            .At(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(190, 36)))];
        bests.medals = [.. tiles.Select(tile =>
        {
            var medal = HudKit.Icon(tile.Transform, "Medal", HudIcons.Coin(kit.Hud.Sprites)).At(UiAnchor.TopLeft, new Vector2(8, -10), new Vector2(52, 52));
            medal.CatchesPointer = false;
            medal.Enabled = false;
            return medal;
        })];
        (bests.pars, bests.limits) = LevelBests.Of(catalog, selection.SceneObject.Run.Log);
        return bests;
    }
}
