/*
 * Paints the icons from filled shapes and strokes, in pixel coordinates with the origin at the
 * lower left and y growing upwards. Each public method passes its own key and a painting lambda to
 * PaintedSprites.Get. Later shapes cover earlier ones, so backgrounds come first and details last.
 * Openings cut with FillWithHoles leave whatever lies beneath in view, while Ink marks are painted
 * dark on top of the white. All but the truck and the pointer start from the square Canvas.
 */
using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>
/// The icons of the pages and the drive display, painted once per run into its sprite library.
/// Glyphs for buttons are white, so they read on any button colour; the coin and the star carry their own gold.
/// </summary>
internal static class HudIcons
{
    /// <summary>
    /// The icons' coordinates are literals made for 128, so changing this resizes the canvas
    /// without scaling the drawings.
    /// </summary>
    private const int Size = 128;
    private static readonly UiColor White = UiColor.White;
    private static readonly UiColor Ink = HudColors.Hex(0x1B2636);

    /// <summary>
    /// The first three discs shrink while their centres rise from 62 to 66, so the darker ones show
    /// more at the bottom (bands of 4 and 8) than at the top (0 and 4), like a thick edge lit from
    /// above. The dark star 3 below the light one acts as its shadow.
    /// </summary>
    public static UiSprite Coin(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.coin", name =>
        Canvas()
            .FillCircle(new Vector2(64, 62), 62, HudColors.Hex(0x7A4A0C))
            .FillCircle(new Vector2(64, 64), 60, HudColors.Hex(0xC7861E))
            .FillCircle(new Vector2(64, 66), 54, HudColors.Hex(0xFFD34D))
            .FillCircle(new Vector2(64, 64), 42, HudColors.Hex(0xE8A72A))
            .Star(new Vector2(64, 62), 30, 13, HudColors.Hex(0xB8741A))
            .Star(new Vector2(64, 65), 30, 13, HudColors.Hex(0xFFE58A))
            .Arc(new Vector2(64, 66), 50, 6, 100, 160, UiColor.White.WithAlpha(0.7f))
            .ToSprite(name));

    /// <summary>
    /// As on the coin, the centres rise as the stars shrink, which leaves a heavier dark edge
    /// underneath.
    /// </summary>
    public static UiSprite Star(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.star", name =>
        Canvas()
            .Star(new Vector2(64, 60), 66, 30, HudColors.Hex(0x7A4A0C))
            .Star(new Vector2(64, 62), 58, 26, HudColors.Hex(0xF5B82E))
            .Star(new Vector2(64, 66), 44, 19, HudColors.Hex(0xFFE07A))
            .ToSprite(name));

    /// <summary>
    /// The bars span 31 to 57 and 71 to 97, evenly placed about the middle at 64.
    /// </summary>
    public static UiSprite Pause(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.pause", name =>
        Canvas()
            .FillRoundedRect(HudPaint.Box(44, 64, 26, 84), 8, White)
            .FillRoundedRect(HudPaint.Box(84, 64, 26, 84), 8, White)
            .ToSprite(name));

    public static UiSprite Play(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.play", name =>
    {
        // The strokes, 14 wide, fatten the triangle by about 7 on each side; all three edges need
        // one to keep the shape even.
        Vector2[] corners = [new(38, 20), new(106, 64), new(38, 108)];
        return Canvas().FillPolygon(corners, White)
            .Line(corners[0], corners[1], 14, White).Line(corners[1], corners[2], 14, White).Line(corners[2], corners[0], 14, White)
            .ToSprite(name);
    });

    /// <summary>A circular arrow, turning anticlockwise back to its start.</summary>
    public static UiSprite Retry(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.retry", name =>
    {
        // Angles run anticlockwise from the right, so 80 to 350 leaves the gap at the upper right.
        // The head's base, near x 75, straddles the arc's end at 80 degrees, and its tip at (110,
        // 96) points right, into the gap.
        var center = new Vector2(64, 62);
        Vector2[] head = [new(76, 118), new(110, 96), new(74, 80)];
        return Canvas().Arc(center, 48, 17, 80, 350, White).FillPolygon(head, White).ToSprite(name);
    });

    public static UiSprite Home(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.home", name =>
    {
        // The corners run along the outer slopes and back along the inner ones, making a chevron
        // that leaves a clear triangle above the body's top at 68.
        Vector2[] roof = [new(8, 64), new(64, 116), new(120, 64), new(104, 64), new(64, 100), new(24, 64)];
        var body = HudPaint.RectCorners(26, 12, 102, 68);
        var door = HudPaint.RectCorners(54, 12, 74, 44);
        // The door shares the body's lower edge at 12, so the opening reaches the ground. The
        // chimney's base at 87 sinks into the roof, leaving no gap.
        return Canvas().FillPolygon(roof, White).FillWithHoles(White, body, door)
            .FillRect(HudPaint.Box(88, 100, 14, 26), White)
            .ToSprite(name);
    });

    /// <summary>A video camera: the sign of a rewarded video.</summary>
    public static UiSprite Video(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.video", name =>
    {
        // The lens starts at 86, inside the body's right edge at 90, and the reels dip 6 below its
        // top at 98, so the parts join without seams. The ink ring comes last, and the white body
        // shows through its hole.
        Vector2[] lens = [new(86, 56), new(120, 34), new(120, 94), new(86, 72)];
        return Canvas()
            .FillRoundedRect(new UiBox(new Vector2(6, 30), new Vector2(84, 68)), 14, White)
            .FillPolygon(lens, White)
            .FillCircle(new Vector2(28, 106), 14, White)
            .FillCircle(new Vector2(62, 106), 14, White)
            .FillWithHoles(Ink, HudPaint.CircleCorners(new Vector2(48, 64), 20), HudPaint.CircleCorners(new Vector2(48, 64), 11))
            .ToSprite(name);
    });

    public static UiSprite Close(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.close", name =>
        Canvas().Line(new Vector2(32, 32), new Vector2(96, 96), 22, White).Line(new Vector2(32, 96), new Vector2(96, 32), 22, White).ToSprite(name));

    public static UiSprite Camera(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.camera", name =>
    {
        // A hole of radius 28 around a disc of radius 18 leaves a see-through ring 10 wide, where
        // the button's colour marks the lens.
        var lens = new Vector2(64, 58);
        return Canvas()
            .FillRoundedRect(new UiBox(new Vector2(42, 84), new Vector2(44, 24)), 6, White)
            .FillWithHoles(White, HudPaint.RectCorners(10, 20, 118, 94), HudPaint.CircleCorners(lens, 28))
            .FillCircle(lens, 18, White)
            .FillCircle(new Vector2(100, 80), 6, Ink)
            .ToSprite(name);
    });

    public static UiSprite Clock(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.clock", name =>
    {
        // The centre lies 6 below the canvas middle to make room for the stem and the cap, which
        // reaches 123. The stem overlaps both ring and cap, joining them.
        var center = new Vector2(64, 58);
        return Canvas()
            .FillRoundedRect(HudPaint.Box(64, 116, 30, 14), 4, White)
            .FillRect(HudPaint.Box(64, 106, 12, 12), White)
            .FillRing(center, 52, 13, White)
            .Line(center, center + new Vector2(0, 30), 11, White)
            .Line(center, center + new Vector2(22, -12), 11, White)
            .ToSprite(name);
    });

    /// <summary>A tractor unit and its box trailer, side on, facing right.</summary>
    public static UiSprite Truck(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.truck", name =>
    {
        // Trailer and cab stand 8 apart, from 128 to 136, and the bar beneath both ties them
        // together. The wide canvas has nearly the shape of the 100 x 60 icon on the drive
        // display.
        var painter = new SpritePainter(192, 112);
        Vector2[] cab = [new(136, 30), new(188, 30), new(188, 62), new(176, 88), new(136, 88)];
        var window = HudPaint.RectCorners(148, 62, 176, 80);
        painter.FillRoundedRect(new UiBox(new Vector2(4, 34), new Vector2(124, 74)), 8, White)
            .FillWithHoles(White, cab, window)
            .FillRect(new UiBox(new Vector2(4, 26), new Vector2(184, 10)), White);
        // Wheels go on after the bar, so their dark discs cut into it; the white discs, 4 smaller
        // in radius, leave a rim that sets each wheel apart.
        foreach (var x in new[] { 32f, 64f, 118f, 164f })
            painter.FillCircle(new Vector2(x, 22), 18, Ink).FillCircle(new Vector2(x, 22), 14, White);
        return painter.ToSprite(name);
    });

    /// <summary>Four tiles: more games.</summary>
    public static UiSprite Tiles(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.tiles", name =>
        Canvas()
            .FillRoundedRect(HudPaint.Box(38, 90, 44, 44), 10, White)
            .FillRoundedRect(HudPaint.Box(90, 90, 44, 44), 10, White)
            .FillRoundedRect(HudPaint.Box(38, 38, 44, 44), 10, White)
            .FillRoundedRect(HudPaint.Box(90, 38, 44, 44), 10, White)
            .ToSprite(name));

    /// <summary>A downward pointer under a speech bubble.</summary>
    public static UiSprite Pointer(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.icon.pointer", name =>
    {
        // The base lies on the canvas's top edge at 64, so the pointer can meet a bubble above it
        // with no gap.
        Vector2[] tip = [new(8, 64), new(120, 64), new(64, 8)];
        return new SpritePainter(Size, 64).FillPolygon(tip, White).ToSprite(name);
    });

    /// <summary>
    /// Gives each icon a new painter, since the drawing calls build up on the one they are chained
    /// from.
    /// </summary>
    private static SpritePainter Canvas() => new(Size, Size);
}
