namespace Longhaul.Runtime.Ui;

/// <summary>
/// A line or block of text drawn in its element's rectangle. The host measures and draws the glyphs;
/// the size is in canvas units, so it scales with the canvas. Texts let pointers through unless
/// <see cref="UiGraphic.CatchesPointer"/> is set, so a label never takes a press from its button.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private float _fontSize = 32;

    public UiText() => CatchesPointer = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0 ? value : _fontSize;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>A dark rim around the glyphs, for text over busy backgrounds.</summary>
    public bool Outline { get; set; }
}
