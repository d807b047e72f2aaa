/*
 * Adds a LevelBests component to the level selection and fills its arrays with a time text, a
 * medal and a medal letter per tile, plus the pars and limits drawn from the catalog. The tiles
 * must already be in selection.levels with their own children made: what is added here goes after
 * the lock, which has to stay the tile's second child.
 */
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
        // Index i is level i + 1 in the arrays built from this; OfType would drop a null slot and
        // shift the rest.
        var tiles = selection.levels.OfType<UiImage>().ToArray();
        bests.bestTexts = [.. tiles.Select(tile => HudKit.Text(tile.Transform, "BestTime", "", HudTextStyle.Figure.Sized(26).Coloured(HudColors.SoftText).Aligned(TextAlignment.Center))
            .At(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(190, 36)))];
        bests.medals = [.. tiles.Select(tile =>
        {
            var medal = HudKit.Icon(tile.Transform, "Medal", HudFrames.Round(kit.Hud.Sprites)).At(UiAnchor.TopLeft, new Vector2(8, -10), new Vector2(54, 54));
            medal.CatchesPointer = false;
            medal.SceneObject.SetActive(false);
            return medal;
        })];
        // The medal's letter tells it apart without its colour.
        bests.medalLetters = [.. bests.medals.Select(medal => HudKit.Text(medal.Transform, "MedalLetter", "", HudTextStyle.Figure.Sized(30).Coloured(UiColor.FromBytes(40, 32, 20)).Aligned(TextAlignment.Center)).Filling())];
        (bests.pars, bests.limits) = LevelBests.Of(catalog, selection.SceneObject.Run.Log);
        return bests;
    }
}
