/*
 * Paints the menu's pictures in code, each through PaintedSprites.Get with a name and a callback
 * that does the painting. The name identifies the picture, so variants such as sound on and off or
 * left and right arrows need different ones. Heights count upwards from the bottom edge, and later
 * shapes cover earlier ones, so the order of the fills matters. Ridge supplies the outlines of the
 * hills and Mix the blended colours of the sky.
 */
using System.Numerics;
using Longhaul.Game.Content.Hud;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Menu;

/// <summary>
/// The menu's and the splash's own pictures, painted once per process: small sprites that stretch
/// well (a sky gradient, a line of hills, a road), so the splash is ready within its first frame.
/// </summary>
internal static class MenuArt
{
    /// <summary>A sunset sky from deep blue at the top to amber at the horizon.</summary>
    public static UiSprite Sky(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "menu.sky", name =>
    {
        var painter = new SpritePainter(4, 128);
        // Listed from the horizon up, since row 0 is the bottom of the picture.
        UiColor[] bands = [HudColors.Hex(0xF6A443), HudColors.Hex(0xE0704A), HudColors.Hex(0x8C4A78), HudColors.Hex(0x2E3A78), HudColors.Hex(0x141D42)];
        for (var y = 0; y < 128; y++)
        {
            // Spreads the 128 rows over the four gaps between five colours. Row 64 gives about
            // 2.02, so it is almost purely the third colour.
            var t = y / 127f * (bands.Length - 1);
            // The top row gives exactly 4, which would make bands[i + 1] run past the end. Held at
            // 3, it blends fully into the last colour instead.
            var i = Math.Min((int)t, bands.Length - 2);
            painter.FillRect(new UiBox(new Vector2(0, y), new Vector2(4, 1)), Mix(bands[i], bands[i + 1], t - i));
        }
        return painter.ToSprite(name);
    });

    /// <summary>Two ranges of hills, the far one hazy; transparent above them.</summary>
    public static UiSprite Hills(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "menu.hills", name =>
        new SpritePainter(256, 64)
            .FillPolygon(Ridge(256, 30, 18, 3, 0.4f), HudColors.Hex(0x5B3B63))
            .FillPolygon(Ridge(256, 18, 14, 5, 1.7f), HudColors.Hex(0x2A2142))
            .ToSprite(name));

    /// <summary>A road running to the horizon, with its centre dashes.</summary>
    public static UiSprite Road(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "menu.road", name =>
    {
        // The dark ground comes first, then the road narrowing from 216 wide to 12, then its edge
        // lines, which shrink from 10 to 2 along the same outer sides.
        var painter = new SpritePainter(256, 96)
            .FillRect(new UiBox(Vector2.Zero, new Vector2(256, 96)), HudColors.Hex(0x1A1526))
            .FillPolygon([new(20, 0), new(236, 0), new(134, 96), new(122, 96)], HudColors.Hex(0x34303F))
            .FillPolygon([new(20, 0), new(30, 0), new(124, 96), new(122, 96)], HudColors.Hex(0xD9C9A8))
            .FillPolygon([new(226, 0), new(236, 0), new(134, 96), new(132, 96)], HudColors.Hex(0xD9C9A8));
        for (var i = 0; i < 5; i++)
        {
            // Each dash starts at 0.62 of the previous one's distance from the top, which gives
            // the perspective. Dash 0 runs from 0 to about 20, dash 1 from about 36 to 49, and
            // dash 4 ends near 85, short of the horizon at 96.
            var bottom = 96 * (1 - MathF.Pow(0.62f, i));
            var top = 96 * (1 - MathF.Pow(0.62f, i + 0.5f));
            // The width shrinks by the same factor: 8 across for dash 0, about 5 for dash 1.
            var half = 4 * MathF.Pow(0.62f, i);
            painter.FillPolygon([new(128 - half, bottom), new(128 + half, bottom), new(128 + half * 0.7f, top), new(128 - half * 0.7f, top)], HudColors.Gold);
        }
        return painter.ToSprite(name);
    });

    /// <summary>A padlock, for the levels not yet open.</summary>
    public static UiSprite Lock(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "menu.lock", name =>
        new SpritePainter(96, 96)
            .FillRing(new Vector2(48, 56), 26, 9, HudColors.Hex(0x1B2636))
            .FillRing(new Vector2(48, 58), 23, 6, HudColors.Hex(0xC9D6E6))
            .FillRoundedRect(new UiBox(new Vector2(14, 6), new Vector2(68, 54)), 10, HudColors.Hex(0x1B2636))
            .FillRoundedRect(new UiBox(new Vector2(18, 10), new Vector2(60, 46)), 8, HudColors.Hex(0xF5B82E))
            .FillCircle(new Vector2(48, 38), 7, HudColors.Hex(0x6B4300))
            .FillRect(new UiBox(new Vector2(45, 18), new Vector2(6, 20)), HudColors.Hex(0x6B4300))
            .ToSprite(name));

    /// <summary>A cog, for the settings button.</summary>
    public static UiSprite Gear(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "menu.gear", name =>
    {
        var painter = new SpritePainter(128, 128);
        var center = new Vector2(64);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Teeth stand 45 degrees apart. They start at 30 from the centre, inside the ring's
            // radius of 40, so no gap shows, and end at 52 to stay within the 64 to the edge.
            painter.Line(center + along * 30, center + along * 52, 20, UiColor.White);
        }
        return painter.FillRing(center, 40, 24, UiColor.White).ToSprite(name);
    });

    /// <summary>A loudspeaker, with sound waves when <paramref name="on"/>, struck through when off.</summary>
    public static UiSprite Speaker(SpriteLibrary sprites, bool on) => PaintedSprites.Get(sprites, on ? "menu.sound-on" : "menu.sound-off", name =>
    {
        // The box reaches x = 44 and the cone starts at 40, so the two overlap and read as one
        // shape.
        var painter = new SpritePainter(128, 128)
            .FillRect(new UiBox(new Vector2(18, 46), new Vector2(26, 36)), UiColor.White)
            .FillPolygon([new(40, 46), new(72, 18), new(72, 110), new(40, 82)], UiColor.White);
        if (on)
            return painter.Arc(new Vector2(72, 64), 24, 8, -50, 50, UiColor.White).Arc(new Vector2(72, 64), 42, 8, -50, 50, UiColor.White).ToSprite(name);
        // The strokes cross at (100, 64), to the right of the cone, where the waves would be.
        return painter.Line(new Vector2(84, 44), new Vector2(116, 84), 10, UiColor.White).Line(new Vector2(84, 84), new Vector2(116, 44), 10, UiColor.White).ToSprite(name);
    });

    /// <summary>A paging arrow for round buttons.</summary>
    public static UiSprite Arrow(SpriteLibrary sprites, bool left) =>
        PaintedSprites.Get(sprites, left ? "menu.arrow-left" : "menu.arrow-right", name => SpriteShapes.Arrow(name, 96, left ? 180 : 0));

    /// <summary>
    /// Returns a closed outline: bottom left corner, a point every 4 pixels along the crest, bottom
    /// right corner. The width should be a multiple of 4, or the crest stops short of the right
    /// edge.
    /// </summary>
    private static Vector2[] Ridge(int width, float baseHeight, float amplitude, int waves, float phase)
    {
        var points = new List<Vector2> { new(0, 0) };
        for (var x = 0; x <= width; x += 4)
        {
            var t = x / (float)width;
            // The weights 0.6 and 0.4 add up to 1, so the crest stays within the amplitude of the
            // base: 12 to 48 for the far range, 4 to 32 for the near one. The factor 2.3 keeps the
            // waves from repeating evenly, so the two ends differ in height and the picture does
            // not tile.
            var y = baseHeight + amplitude * (0.6f * MathF.Sin(t * waves * MathF.Tau + phase) + 0.4f * MathF.Sin(t * waves * 2.3f * MathF.Tau + phase * 2));
            points.Add(new Vector2(x, Math.Clamp(y, 1, 63)));
        }
        points.Add(new Vector2(width, 0));
        return [.. points];
    }

    /// <summary>
    /// Blends all four channels, alpha included, without clamping t: 0 gives a and 1 gives b. Sky
    /// keeps t within that range.
    /// </summary>
    private static UiColor Mix(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
