using System.Numerics;
using Longhaul.Game.Ui;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// Makes the pieces every page is built of (frames, texts, icons, buttons, the page shell) in one
/// look, with sprites from the run's library. Place each piece with <see cref="HudLayout"/>.
/// </summary>
internal sealed class HudKit(SpriteLibrary sprites)
{
    /// <summary>Button labels sit a little above the middle, clear of the button's lip.</summary>
    private const float LipLift = 3;

    public SpriteLibrary Sprites => sprites;

    /// <summary>An object with a rectangle and nothing drawn.</summary>
    public static SceneObject Group(Transform parent, string name)
    {
        var group = SceneObject.Create(name, parent);
        group.AddComponent<UiRect>();
        return group;
    }

    public UiImage Frame(Transform parent, string name, UiSprite frame, UiColor? tint = null)
    {
        var image = SceneObject.Create(name, parent).AddComponent<UiImage>();
        image.Sprite = frame;
        image.Sliced = true;
        image.Color = tint ?? UiColor.White;
        return image;
    }

    /// <summary>A sprite at its own proportions; icons let pointers through to what they decorate.</summary>
    public static UiImage Icon(Transform parent, string name, UiSprite sprite, UiColor? tint = null)
    {
        var image = SceneObject.Create(name, parent).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.KeepAspect = true;
        image.Color = tint ?? UiColor.White;
        image.CatchesPointer = false;
        return image;
    }

    public static UiText Text(Transform parent, string name, string text, HudTextStyle style)
    {
        var label = SceneObject.Create(name, parent).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.Bold = style.Bold;
        label.Outline = style.Outline;
        label.Alignment = style.Alignment;
        return label;
    }

    /// <summary>A full-screen dim that darkens the game and takes every press meant for what lies below.</summary>
    public static UiImage Dim(Transform parent, string name)
    {
        var dim = SceneObject.Create(name, parent).AddComponent<UiImage>().Filling();
        dim.Color = HudColors.Dim;
        return dim;
    }

    /// <summary>A raised button with a label, and an icon before it if one is given.</summary>
    public UiButton Button(Transform parent, string name, string label, UiColor colour, UiSprite? icon, Vector2 size)
    {
        var face = Frame(parent, name, HudFrames.Button(sprites), colour);
        face.Rect.ExtraSize = size;
        var button = face.SceneObject.AddComponent<UiButton>();
        var iconSize = size.Y * 0.56f;
        var textLeft = 22f;
        if (icon is not null)
        {
            Icon(face.Transform, "Icon", icon).At(UiAnchor.Left, new Vector2(26, LipLift), new Vector2(iconSize, iconSize));
            textLeft = 26 + iconSize + 8;
        }
        Text(face.Transform, "Label", label, HudTextStyle.ButtonLabel.Sized(MathF.Min(38, size.Y * 0.38f)))
            .Filling(textLeft, 8 + LipLift * 2, 22, 8);
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public UiButton RoundButton(Transform parent, string name, UiColor colour, UiSprite icon, float diameter)
    {
        var face = SceneObject.Create(name, parent).AddComponent<UiImage>();
        face.Sprite = HudFrames.Round(sprites);
        face.Color = colour;
        face.Rect.ExtraSize = new Vector2(diameter);
        var button = face.SceneObject.AddComponent<UiButton>();
        Icon(face.Transform, "Icon", icon).At(UiAnchor.Center, new Vector2(0, LipLift), new Vector2(diameter * 0.5f));
        return button;
    }

    /// <summary>A sunken row with a label at the left and a coin with its figure at the right; returns the figure's text.</summary>
    public UiText CoinRow(Transform parent, string name, Vector2 offset, string label, string figureName, UiColor figureColour)
    {
        var row = Frame(parent, name, HudFrames.Inset(sprites)).At(UiAnchor.Center, offset, new Vector2(640, 96));
        Text(row.Transform, "Label", label, HudTextStyle.Label).At(UiAnchor.Left, new Vector2(30, 0), new Vector2(250, 70));
        Icon(row.Transform, "CoinIcon", HudIcons.Coin(sprites)).At(UiAnchor.Right, new Vector2(-290, 0), new Vector2(64, 64));
        return Text(row.Transform, figureName, "0", HudTextStyle.Figure.Coloured(figureColour).Aligned(TextAlignment.Left))
            .At(UiAnchor.Right, new Vector2(-24, 0), new Vector2(250, 70));
    }

    /// <summary>
    /// A page: a full-screen dim, a framed panel in the middle and a title banner across its top edge.
    /// The page starts hidden.
    /// </summary>
    public PageShell Page(Transform parent, string name, string title, UiColor ribbon, Vector2 panelSize)
    {
        var page = Dim(parent, name).SceneObject;
        var panel = Frame(page.Transform, "Panel", HudFrames.Page(sprites)).At(UiAnchor.Center, new Vector2(0, -36), panelSize);
        var banner = Frame(panel.Transform, "Ribbon", HudFrames.Ribbon(sprites), ribbon)
            .At(UiAnchor.Top, new Vector2(0, 8), new Vector2(MathF.Min(panelSize.X - 40, 820), 118), UiAnchor.Center);
        banner.CatchesPointer = false;
        var heading = Text(banner.Transform, "Title", title, HudTextStyle.Title).Filling(100, 16, 100, 10);
        panel.SceneObject.AddComponent<ScreenFit>();
        page.SetActive(false);
        return new PageShell(page, panel.Transform, heading);
    }
}
