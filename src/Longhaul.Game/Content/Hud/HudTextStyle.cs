/*
 * Bundles the look of a label into an immutable value that HudKit.Text copies onto a new text.
 * Each preset builds a fresh value when read, and Aligned, Sized and Coloured return altered
 * copies, so calls can be chained for one label without changing the preset for other pages.
 */
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>How a text of the driving scene's UI looks; the presets keep the pages alike.</summary>
public readonly record struct HudTextStyle(float Size, UiColor Color, bool Bold = true, bool Outline = true, TextAlignment Alignment = TextAlignment.Center)
{
    public static HudTextStyle Title => new(54, HudColors.Text);

    public static HudTextStyle Headline => new(58, HudColors.Gold);

    public static HudTextStyle Body => new(34, HudColors.Text, Bold: false, Outline: false);

    public static HudTextStyle Label => new(34, HudColors.SoftText, Outline: false, Alignment: TextAlignment.Left);

    public static HudTextStyle Figure => new(46, HudColors.Text, Alignment: TextAlignment.Right);

    public static HudTextStyle ButtonLabel => new(38, HudColors.Text);

    public HudTextStyle Aligned(TextAlignment alignment) => this with { Alignment = alignment };

    public HudTextStyle Sized(float size) => this with { Size = size };

    public HudTextStyle Coloured(UiColor color) => this with { Color = color };
}
