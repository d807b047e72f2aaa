/*
 * Assembles a canvas and simple widgets in code for scenes that need a UI. The pieces build on
 * each other: a button is a panel that gains a UiButton on the same object and a label as its
 * child. Panels are placed by anchor, offset and size, while labels take their layout from their
 * parent.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.TestHost.TestScenes;

/// <summary>UI builders for the test scenes, on a 1280x720 canvas.</summary>
internal static class TestUi
{
    public static UiCanvas Canvas() => UiCanvas.Create("canvas", new Vector2(1280, 720));

    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, UiColor colour, UiSprite? sprite = null)
    {
        var image = SceneObject.Create(name, parent).AddComponent<UiImage>();
        image.Rect.Arrange(anchor, offset, size);
        image.Color = colour;
        image.Sprite = sprite;
        // Slicing only makes sense with a sprite, so the flag follows whether one was given.
        image.Sliced = sprite is not null;
        return image;
    }

    public static UiText Label(Transform parent, string text, float size, UiColor colour, bool bold = false)
    {
        var label = SceneObject.Create($"text {text}", parent).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// Anchor and size are fixed, so two buttons under one parent need different offsets to stay
    /// apart; at 220 wide, side by side means x offsets at least 220 apart.
    /// </summary>
    public static UiButton Button(Transform parent, string text, Vector2 offset, UiColor colour, UiSprite sprite)
    {
        var image = Panel(parent, $"button {text}", UiAnchor.Bottom, offset, new Vector2(220, 64), colour, sprite);
        var button = image.SceneObject.AddComponent<UiButton>();
        Label(image.Transform, text, 26, UiColor.White, bold: true);
        return button;
    }
}
