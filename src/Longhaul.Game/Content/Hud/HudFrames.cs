using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The sliced frames of the driving scene's UI, painted once per run into its sprite library. Frames
/// that buttons tint are painted in greys, so one sprite serves every button colour.
/// </summary>
internal static class HudFrames
{
    private static readonly UiColor Rim = new(0.04f, 0.06f, 0.09f);

    /// <summary>A page's panel: dark blue with a gold border.</summary>
    public static UiSprite Page(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.page", name =>
        new SpritePainter(96, 96)
            .FillRoundedRect(HudPaint.Box(48, 48, 96, 96), 30, Rim)
            .FillRoundedRect(HudPaint.Box(48, 48, 92, 92), 28, HudColors.Hex(0xF5B82E))
            .FillRoundedRect(HudPaint.Box(48, 48, 82, 82), 23, HudColors.Hex(0x9C6A12))
            .FillRoundedRect(HudPaint.Box(48, 48, 78, 78), 21, HudColors.Hex(0x1D2A3B))
            .ToSprite(name, SpriteBorder.Uniform(32)));

    /// <summary>A small panel of the drive display, drawn translucent over the road.</summary>
    public static UiSprite Chip(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.chip", name =>
        new SpritePainter(64, 64)
            .FillRoundedRect(HudPaint.Box(32, 32, 64, 64), 22, Rim)
            .FillRoundedRect(HudPaint.Box(32, 32, 60, 60), 20, HudColors.Hex(0x6A84A3))
            .FillRoundedRect(HudPaint.Box(32, 32, 54, 54), 17, HudColors.Hex(0x121C29))
            .ToSprite(name, SpriteBorder.Uniform(24)));

    /// <summary>A sunken row inside a panel, for a figure and its label.</summary>
    public static UiSprite Inset(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.inset", name =>
        new SpritePainter(64, 64)
            .FillRoundedRect(HudPaint.Box(32, 32, 64, 64), 18, HudColors.Hex(0x33485F))
            .FillRoundedRect(HudPaint.Box(32, 31, 60, 58), 16, HudColors.Hex(0x0D151F))
            .ToSprite(name, SpriteBorder.Uniform(20)));

    /// <summary>A raised button in greys: a dark rim, a shaded lip at the bottom and a lit top half.</summary>
    public static UiSprite Button(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.button", name =>
        new SpritePainter(96, 96)
            .FillRoundedRect(HudPaint.Box(48, 48, 96, 96), 26, Rim)
            .FillRoundedRect(HudPaint.Box(48, 48, 90, 90), 23, Grey(0.58f))
            .FillRoundedRect(new UiBox(new Vector2(3, 11), new Vector2(90, 82)), 22, Grey(0.86f))
            .FillRoundedRect(new UiBox(new Vector2(8, 50), new Vector2(80, 39)), 18, UiColor.White)
            .ToSprite(name, new SpriteBorder(28, 30, 28, 28)));

    /// <summary>A round button in greys, lit from above.</summary>
    public static UiSprite Round(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.round", name =>
        new SpritePainter(128, 128)
            .FillCircle(new Vector2(64), 64, Rim)
            .FillCircle(new Vector2(64), 60, Grey(0.58f))
            .FillCircle(new Vector2(64, 68), 55, Grey(0.86f))
            .FillCircle(new Vector2(64, 80), 40, UiColor.White.WithAlpha(0.55f))
            .ToSprite(name));

    /// <summary>A title banner with folded tails; its ends keep their shape when it is stretched.</summary>
    public static UiSprite Ribbon(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.frame.ribbon", name =>
    {
        var painter = new SpritePainter(192, 96);
        Vector2[] leftTail = [new(0, 6), new(44, 6), new(44, 70), new(0, 70), new(16, 38)];
        Vector2[] rightTail = [new(192, 6), new(148, 6), new(148, 70), new(192, 70), new(176, 38)];
        painter.OutlinedPolygon(leftTail, 3, Rim, Grey(0.55f)).OutlinedPolygon(rightTail, 3, Rim, Grey(0.55f));
        return painter
            .FillRoundedRect(new UiBox(new Vector2(22, 14), new Vector2(148, 82)), 14, Rim)
            .FillRoundedRect(new UiBox(new Vector2(25, 17), new Vector2(142, 76)), 11, Grey(0.82f))
            .FillRoundedRect(new UiBox(new Vector2(29, 54), new Vector2(134, 35)), 9, UiColor.White)
            .ToSprite(name, new SpriteBorder(60, 0, 60, 0));
    });

    private static UiColor Grey(float level) => new(level, level, level);
}
