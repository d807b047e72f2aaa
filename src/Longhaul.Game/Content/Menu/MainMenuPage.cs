/*
 * Builds the main menu as a hidden page and wires it to the Menu component on its root, which is
 * returned. Play and the welcome popups call Menu directly, quit calls the QuitPrompt passed in,
 * and the other buttons send their own object names to the dispatcher. The prompt is made by the
 * caller and completed here, when it receives the popup it shows. The entrance animations are
 * given their buttons as lists once those buttons exist.
 */
using System.Numerics;
using Longhaul.Game.Ads;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Menu;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>The main menu page: the title, play, garage, settings, more games and rate, the balance and both welcome popups.</summary>
internal static class MainMenuPage
{
    public static Game.Menu.Menu Build(MenuKit kit, Transform canvas, QuitPrompt prompt)
    {
        var page = kit.Page(canvas, "MenuPage");
        var t = page.Transform;
        var menu = page.AddComponent<Game.Menu.Menu>();
        page.AddComponent<menuad>();
        var title = HudKit.Text(t, "Title", Game.GameInfo.Title.ToUpperInvariant(), new HudTextStyle(150, HudColors.Gold))
            .At(UiAnchor.Top, new Vector2(0, -90), new Vector2(1300, 180));
        var fade = title.SceneObject.AddComponent<CrossFade>();
        fade.delayTime = 0.1f;
        menu.totalCoinsText = kit.CoinBadge(t);

        var column = HudKit.Group(t, "Buttons");
        column.Rect().Arrange(UiAnchor.Center, new Vector2(0, -100), new Vector2(560, 560));
        var play = kit.Hud.Button(column.Transform, "PlayButton", "Play", HudColors.Go, HudIcons.Play(kit.Sprites), new Vector2(520, 150))
            .Placed(UiAnchor.Top, Vector2.Zero, UiAnchor.Top).BindClick(menu, nameof(Game.Menu.Menu.PlayClick));
        play.SceneObject.AddComponent<ButtonAnimation>();
        // The object is named "Play" though it reads "Garage", because a routed button's name is
        // the message the dispatcher receives; renaming it changes what a click does. The real
        // play button is bound to PlayClick, so its name carries no routing.
        var garage = kit.Routed(column.Transform, "Play", "Garage", HudColors.Info, HudIcons.Truck(kit.Sprites), new Vector2(520, 120))
            .Placed(UiAnchor.Top, new Vector2(0, -180), UiAnchor.Top);
        var settings = kit.Routed(column.Transform, "SettingsOpen", "Settings", HudColors.Neutral, MenuArt.Gear(kit.Sprites), new Vector2(520, 120))
            .Placed(UiAnchor.Top, new Vector2(0, -320), UiAnchor.Top);
        // The last row fills the column exactly: it starts 460 down and is 100 high, which makes
        // the column's 560.
        var quit = kit.Bound(column.Transform, "Quit", "Quit", HudColors.Neutral, null, new Vector2(520, 100), prompt, nameof(QuitPrompt.Ask))
            .Placed(UiAnchor.Top, new Vector2(0, -460), UiAnchor.Top);
        var more = kit.Routed(t, "MoreGames", "More Games", HudColors.Extra, HudIcons.Tiles(kit.Sprites), new Vector2(400, 110))
            .Placed(UiAnchor.BottomLeft, new Vector2(40, 40), UiAnchor.BottomLeft);
        var rate = kit.Routed(t, "Rate", "Rate", HudColors.Video, HudIcons.Star(kit.Sprites), new Vector2(300, 110))
            .Placed(UiAnchor.BottomRight, new Vector2(-40, 40), UiAnchor.BottomRight);
        // Only listed buttons are handed to an animation: the column's four to ScaleUI, the two
        // corner ones to MoveUI. A button added to the page must be put in one of these lists to
        // join in.
        var pop = page.AddComponent<ScaleUI>();
        pop.buttons = [play.SceneObject, garage.SceneObject, settings.SceneObject, quit.SceneObject];
        pop.delay = 0;
        var slide = page.AddComponent<MoveUI>();
        slide.button = [more.SceneObject, rate.SceneObject];
        slide.fromY = -200;
        slide.axis = MoveUI.MoveAxis.Y;
        slide.easetype = Ease.EaseOutQuad;

        // The first welcome has a single operation to bind, claimbonus, so null goes where the
        // second popup names claim2xbonus.
        menu.Welcomepopup = WelcomeParts.Build(kit.Hud, t, "Welcomepopup", "Welcome!", Game.Menu.Menu.WelcomeBonus, menu, nameof(Game.Menu.Menu.claimbonus), null).Page;
        var back = WelcomeParts.Build(kit.Hud, t, "Welcomebackpopup", "Welcome back!", Game.Menu.Menu.WelcomeBackBonus, menu, nameof(Game.Menu.Menu.closewbpopup), nameof(Game.Menu.Menu.claim2xbonus));
        menu.Welcomebackpopup = back.Page;
        menu.closebtn = back.Claim.SceneObject;
        // Starts hidden inside its popup; menu.closebtn keeps the reference, so it can be reached
        // while inactive.
        back.Claim.SceneObject.SetActive(false);
        prompt.popup = QuitPopup(kit, t, prompt);
        return menu;
    }

    /// <summary>
    /// Returns the popup's root, not its panel, so that switching it on or off takes the whole
    /// popup along. The two buttons are 300 wide at -170 and 170, leaving 40 between them.
    /// </summary>
    private static SceneObject QuitPopup(MenuKit kit, Transform page, QuitPrompt prompt)
    {
        var shell = kit.Hud.Page(page, "QuitPopup", "Quit", HudColors.Danger, new Vector2(800, 420));
        HudKit.Text(shell.Panel, "Question", $"Quit {Game.GameInfo.Title}?", HudTextStyle.Headline.Sized(56))
            .At(UiAnchor.Center, new Vector2(0, 30), new Vector2(700, 80));
        kit.Bound(shell.Panel, "QuitStay", "Stay", HudColors.Go, null, new Vector2(300, 108), prompt, nameof(QuitPrompt.Stay))
            .Placed(UiAnchor.Bottom, new Vector2(-170, 46), UiAnchor.Bottom);
        kit.Bound(shell.Panel, "QuitGame", "Quit", HudColors.Danger, null, new Vector2(300, 108), prompt, nameof(QuitPrompt.Quit))
            .Placed(UiAnchor.Bottom, new Vector2(170, 46), UiAnchor.Bottom);
        return shell.Page;
    }
}
