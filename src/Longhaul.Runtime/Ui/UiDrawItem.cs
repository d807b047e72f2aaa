using System.Numerics;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// One thing for the host to draw, in window pixels with the origin at the top-left corner and y
/// downwards (the way windows count). Draw the items in list order: later items lie on top.
/// </summary>
/// <param name="Source">The graphic this item shows.</param>
/// <param name="Kind">Image or text.</param>
/// <param name="TopLeft">The rectangle's top-left corner, the point it turns about.</param>
/// <param name="Size">Width and height in pixels, before turning.</param>
/// <param name="Rotation">Degrees clockwise on the screen, about <paramref name="TopLeft"/>.</param>
/// <param name="Color">The final colour: the graphic's colour, its fade and its button's tint; tint the sprite or the text with it.</param>
/// <param name="Sprite">The image's sprite; null draws a plain rectangle (or a text).</param>
/// <param name="Sliced">Stretch only the sprite's middle, keeping its border at its pixel size.</param>
/// <param name="KeepAspect">Fit the sprite inside the rectangle at its own proportions, centred.</param>
/// <param name="Text">The text of a text item.</param>
/// <param name="FontSize">Line height in pixels.</param>
/// <param name="Alignment">Where the text sits in the rectangle.</param>
/// <param name="Bold">Bold text.</param>
/// <param name="Outline">A dark rim around the glyphs.</param>
public readonly record struct UiDrawItem(
    UiGraphic Source,
    UiDrawKind Kind,
    Vector2 TopLeft,
    Vector2 Size,
    float Rotation,
    UiColor Color,
    UiSprite? Sprite,
    bool Sliced,
    bool KeepAspect,
    string? Text,
    float FontSize,
    TextAlignment Alignment,
    bool Bold,
    bool Outline);
