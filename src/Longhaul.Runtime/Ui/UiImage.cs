namespace Longhaul.Runtime.Ui;

/// <summary>
/// A sprite, tinted by the colour, stretched over its element's rectangle; without a sprite, a plain
/// rectangle in the colour. Disabling the component hides it.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public UiSprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's proportions, fitted inside the rectangle and centred.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Stretches only the middle of the sprite, keeping its border (rounded corners, say) at its own size.</summary>
    public bool Sliced { get; set; }
}
