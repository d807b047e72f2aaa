using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>The pieces the menu pages share: buttons routed by name through the dispatcher, the coin badge, a page root.</summary>
internal sealed class MenuKit(HudKit hud, UIInputHandler dispatcher)
{
    public HudKit Hud => hud;

    public SpriteLibrary Sprites => hud.Sprites;

    /// <summary>A page that fills the screen, hidden until the page switcher opens it; with the sunset behind unless told otherwise.</summary>
    public SceneObject Page(Transform parent, string name, bool backdrop = true)
    {
        var page = HudKit.Group(parent, name);
        page.Rect().Stretch();
        page.AddComponent<ScreenFit>().fillsScreen = true;
        if (backdrop)
            MenuBackdrop.Build(page.Transform, Sprites);
        page.SetActive(false);
        return page;
    }

    /// <summary>A button that sends its own name to the dispatcher, and shrinks while it is held.</summary>
    public UiButton Routed(Transform parent, string name, string label, UiColor colour, UiSprite? icon, Vector2 size)
    {
        var button = hud.Button(parent, name, label, colour, icon, size);
        return Route(button);
    }

    public UiButton RoutedRound(Transform parent, string name, UiColor colour, UiSprite icon, float diameter) =>
        Route(hud.RoundButton(parent, name, colour, icon, diameter));

    /// <summary>A button bound to an operation of its own, which also shrinks while it is held.</summary>
    public UiButton Bound(Transform parent, string name, string label, UiColor colour, UiSprite? icon, Vector2 size, Component target, string operation)
    {
        var button = hud.Button(parent, name, label, colour, icon, size).BindClick(target, operation);
        button.SceneObject.AddComponent<ButtonAnimation>();
        return button;
    }

    /// <summary>The balance at the top right of a page: a coin and its figure.</summary>
    public UiText CoinBadge(Transform page)
    {
        var badge = hud.Frame(page, "Coins", HudFrames.Chip(Sprites)).At(UiAnchor.TopRight, new Vector2(-40, -36), new Vector2(340, 96));
        HudKit.Icon(badge.Transform, "CoinIcon", HudIcons.Coin(Sprites)).At(UiAnchor.Left, new Vector2(14, 0), new Vector2(70, 70));
        return HudKit.Text(badge.Transform, "CoinText", "0", HudTextStyle.Figure).At(UiAnchor.Right, new Vector2(-22, 0), new Vector2(230, 70));
    }

    public static UiText Heading(Transform page, string text) =>
        HudKit.Text(page, "Heading", text, HudTextStyle.Headline.Sized(80)).At(UiAnchor.Top, new Vector2(0, -40), new Vector2(1100, 110));

    private UiButton Route(UiButton button)
    {
        button.BindClick(dispatcher, nameof(UIInputHandler.StringName), button.Name);
        return button;
    }
}
