/*
 * Builds three pages on one plan: HudKit.Page makes a hidden dim and panel, pictures, text or coin
 * rows fill the middle, and buttons line the bottom edge. The methods bind no presses and set no
 * amounts, so coin figures read 0 until other code writes them. Positions are fixed offsets within
 * the panel, so changing a panel's size or a block's height means checking its neighbours.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The pages that end or interrupt an attempt: level complete, level failed and the second chance.</summary>
internal static class ResultPagesBuilder
{
    /// <summary>
    /// Two of these at LeftButton and RightButton span -405 to -15 and 15 to 405 from the middle:
    /// 30 between them, and 45 clear at each side of a 900-wide panel.
    /// </summary>
    private static readonly Vector2 WideButton = new(390, 112);
    /// <summary>
    /// Three centred at -380, 0 and 380 on the 1200-wide fail panel leave 30 between them and 45 at
    /// each end.
    /// </summary>
    private static readonly Vector2 ThirdButton = new(350, 112);
    /// <summary>
    /// Used with the bottom pivot, so 50 is the space from the panel's lower edge to the button's.
    /// </summary>
    private static readonly Vector2 LeftButton = new(-210, 50);
    private static readonly Vector2 RightButton = new(210, 50);

    public static LevelCompleteParts LevelComplete(HudKit kit, Transform canvas)
    {
        var shell = kit.Page(canvas, "LevelCompletePage", "Level Complete!", HudColors.Go, new Vector2(900, 700));
        var p = shell.Panel;
        var stars = HudKit.Group(p, "Stars");
        stars.Rect().Arrange(UiAnchor.Top, new Vector2(0, -84), new Vector2(440, 156));
        var star = HudIcons.Star(kit.Sprites);
        // Across the 440-wide group the outer stars cover 0 to 128 and 312 to 440 and the larger
        // middle one 142 to 298, so none overlap.
        var star1 = HudKit.Icon(stars.Transform, "Star1", star).At(UiAnchor.BottomLeft, new Vector2(0, 0), new Vector2(128, 128));
        var star3 = HudKit.Icon(stars.Transform, "Star3", star).At(UiAnchor.BottomRight, new Vector2(0, 0), new Vector2(128, 128));
        var star2 = HudKit.Icon(stars.Transform, "Star2", star).At(UiAnchor.Top, new Vector2(0, 0), new Vector2(156, 156));
        // Listed left to right, although the middle star is made last.
        shell.Page.AddComponent<CompleteStars>().stars = [star1, star2, star3];
        var reward = kit.CoinRow(p, "RewardRow", new Vector2(0, 40), "Reward", "LevelRewardTxt", HudColors.Gold);
        // Coin rows are 96 high, so centres 112 apart leave 16 between them.
        var balance = kit.CoinRow(p, "BalanceRow", new Vector2(0, -72), "Your coins", "CompleteCoinsText", HudColors.Text);
        var doubled = kit.Button(p, "DoubleReward", "x2 Reward", HudColors.Video, HudIcons.Video(kit.Sprites), WideButton)
            .Placed(UiAnchor.Bottom, LeftButton, UiAnchor.Bottom);
        var next = kit.Button(p, "Continue", "Continue", HudColors.Go, HudIcons.Play(kit.Sprites), WideButton)
            .Placed(UiAnchor.Bottom, RightButton, UiAnchor.Bottom);
        return new LevelCompleteParts(shell.Page, shell.Title, reward, balance, next, doubled);
    }

    public static LevelFailParts LevelFail(HudKit kit, Transform canvas)
    {
        var shell = kit.Page(canvas, "LevelFailPage", "Level Failed", HudColors.Danger, new Vector2(1200, 640));
        var p = shell.Panel;
        HudKit.Icon(p, "Picture", HudIcons.Truck(kit.Sprites), HudColors.SoftText).At(UiAnchor.Top, new Vector2(0, -88), new Vector2(230, 134));
        HudKit.Text(p, "Message", "The cargo didn't make it this time.", HudTextStyle.Body).At(UiAnchor.Center, new Vector2(0, 36), new Vector2(780, 56));
        var balance = kit.CoinRow(p, "BalanceRow", new Vector2(0, -62), "Your coins", "FailCoinsText", HudColors.Text);
        // Home, skip and retry in a row: the panel is wider than the other pages' for the third.
        var home = kit.Button(p, "FailHome", "Home", HudColors.Neutral, HudIcons.Home(kit.Sprites), ThirdButton)
            .Placed(UiAnchor.Bottom, new Vector2(-380, 50), UiAnchor.Bottom);
        var skip = kit.Button(p, "SkipLevel", "Skip Level", HudColors.Video, HudIcons.Video(kit.Sprites), ThirdButton)
            .Placed(UiAnchor.Bottom, new Vector2(0, 50), UiAnchor.Bottom);
        var retry = kit.Button(p, "Retry", "Retry", HudColors.Go, HudIcons.Retry(kit.Sprites), ThirdButton)
            .Placed(UiAnchor.Bottom, new Vector2(380, 50), UiAnchor.Bottom);
        // The three buttons share a type and go in the reverse of their order on screen; a swap
        // here would still compile.
        return new LevelFailParts(shell.Page, shell.Title, balance, retry, skip, home);
    }

    public static PreLevelFailParts PreLevelFail(HudKit kit, Transform canvas)
    {
        var shell = kit.Page(canvas, "PreLevelFailPage", "Second Chance", HudColors.Video, new Vector2(900, 660));
        var p = shell.Panel;
        var crashed = Reason(p, "YouCrashed", HudIcons.Truck(kit.Sprites), "You crashed!");
        var timeUp = Reason(p, "TimeUp", HudIcons.Clock(kit.Sprites), "Time's up!");
        // Both reasons fill the same rectangle, so only the crash starts shown; showing this one
        // means hiding the other.
        timeUp.SetActive(false);
        var message = HudKit.Text(p, "Message", "Watch a video to continue\nfrom the last save point", HudTextStyle.Body.Sized(38))
            .At(UiAnchor.Center, new Vector2(0, -14), new Vector2(780, 110));
        var close = kit.Button(p, "ClosePreLevel", "No thanks", HudColors.Neutral, HudIcons.Close(kit.Sprites), WideButton)
            .Placed(UiAnchor.Bottom, LeftButton, UiAnchor.Bottom);
        // The label is Continue but the object name is not: the level-complete page's button has
        // that name, and button names must stay unique.
        var watch = kit.Button(p, "WatchVideo", "Continue", HudColors.Go, HudIcons.Video(kit.Sprites), WideButton)
            .Placed(UiAnchor.Bottom, RightButton, UiAnchor.Bottom);
        return new PreLevelFailParts(shell.Page, shell.Title, crashed, timeUp, message, watch, close);
    }

    /// <summary>Why the attempt stopped: a picture over a headline, sharing one place with the other reason.</summary>
    private static SceneObject Reason(Transform panel, string name, UiSprite picture, string headline)
    {
        var group = HudKit.Group(panel, name);
        group.Rect().Arrange(UiAnchor.Top, new Vector2(0, -78), new Vector2(640, 176));
        // The picture takes the top 96 of the group's 176 and the headline the bottom 72, leaving
        // 8 between.
        HudKit.Icon(group.Transform, "Picture", picture, HudColors.Warning).At(UiAnchor.Top, Vector2.Zero, new Vector2(170, 96));
        HudKit.Text(group.Transform, "Headline", headline, HudTextStyle.Headline.Sized(64).Coloured(HudColors.Warning))
            .At(UiAnchor.Bottom, Vector2.Zero, new Vector2(640, 72));
        return group;
    }
}
