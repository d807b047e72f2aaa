using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>Small builders for the promotional cards' elements.</summary>
internal static class PromoUi
{
    /// <summary>An image anchored at a point of its parent, or stretched over it when no size is given.</summary>
    public static UiImage Image(Transform parent, string name, UiSprite? sprite, UiColor colour, Vector2? anchor = null, Vector2 offset = default, Vector2 size = default, Vector2? pivot = null)
    {
        var image = SceneObject.Create(name, parent).AddComponent<UiImage>();
        if (anchor is { } at)
            image.Rect.Arrange(at, offset, size, pivot);
        else
            image.Rect.Stretch();
        image.Sprite = sprite;
        image.Color = colour;
        image.CatchesPointer = false;
        return image;
    }

    /// <summary>A panel from a rounded sprite, keeping its corners round at any size.</summary>
    public static UiImage Panel(Transform parent, string name, UiSprite sprite, UiColor colour, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var panel = Image(parent, name, sprite, colour, anchor, offset, size, pivot);
        panel.Sliced = true;
        return panel;
    }

    /// <summary>A band of land anchored along the bottom of its parent, the parent's full width.</summary>
    public static UiImage Band(Transform parent, string name, float bottom, float height)
    {
        var image = Image(parent, name, null, UiColor.White);
        image.Rect.LowerAnchor = UiAnchor.BottomLeft;
        image.Rect.UpperAnchor = UiAnchor.BottomRight;
        image.Rect.Pivot = UiAnchor.Bottom;
        image.Rect.ExtraSize = new Vector2(0, height);
        image.Rect.Offset = new Vector2(0, bottom);
        return image;
    }

    public static UiText Text(Transform parent, string name, float size, UiColor colour, TextAlignment alignment = TextAlignment.Center, bool bold = false, bool outline = false)
    {
        var text = SceneObject.Create(name, parent).AddComponent<UiText>();
        text.Rect.Stretch();
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Outline = outline;
        return text;
    }

    /// <summary>A round button with a cross on it, named so tests and players find it.</summary>
    public static UiButton CloseButton(Transform parent, string name, PromoArt art, Vector2 anchor, Vector2 offset, float size)
    {
        var back = Image(parent, name, art.Circle, new UiColor(0.04f, 0.05f, 0.08f, 0.72f), anchor, offset, new Vector2(size), UiAnchor.Center);
        back.CatchesPointer = true;
        Image(back.Transform, "cross", art.Cross, UiColor.White);
        var button = back.SceneObject.AddComponent<UiButton>();
        button.PressedTint = new UiColor(0.7f, 0.7f, 0.7f);
        return button;
    }

    /// <summary>Bold white words with a dark rim, for text over a picture.</summary>
    public static UiText Caption(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var text = Text(parent, name, fontSize, UiColor.White, bold: true, outline: true);
        text.Rect.Arrange(UiAnchor.Top, offset, size);
        return text;
    }

    /// <summary>A small dark label such as "Ad".</summary>
    public static void Tag(Transform parent, PromoArt art, string text, Vector2 anchor, Vector2 offset, float width)
    {
        var tag = Panel(parent, $"{text} tag", art.Pill, new UiColor(0.04f, 0.05f, 0.08f, 0.7f), anchor, offset, new Vector2(width, 30));
        Text(tag.Transform, "label", 18, UiColor.White, bold: true).Text = text;
    }

    public static UiColor Hex(string hex)
    {
        var colour = Rgba.FromHex(hex);
        return new UiColor(colour.R, colour.G, colour.B, colour.A);
    }
}
