/*
 * Draws the steering, pedal, handbrake and hand pictures from simple shapes, in pixel coordinates
 * whose y grows upwards. Each public method gives PaintedSprites.Get the library, a key of its own
 * and a lambda that paints the picture under the name it receives. Shapes are laid down back to
 * front, so the order of the painter calls decides what stays visible. Plate and Shape hold the
 * drawing shared by the two pedals and by the hand's two passes.
 */
using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>The on-screen driving controls' faces and the help hand, painted once per run.</summary>
internal static class ControlIcons
{
    private static readonly UiColor White = UiColor.White;
    private static readonly UiColor Ink = HudColors.Hex(0x1B2636);
    private static readonly UiColor Metal = HudColors.Hex(0xC9D2DC);
    private static readonly UiColor MetalLight = HudColors.Hex(0xE9EEF3);
    private static readonly UiColor Groove = HudColors.Hex(0x6F7B88);
    private static readonly UiColor Rubber = HudColors.Hex(0x262E38);

    /// <summary>A bold arrowhead pointing left, or right when mirrored.</summary>
    public static UiSprite Steer(SpriteLibrary sprites, bool right) => PaintedSprites.Get(sprites, right ? "hud.control.steer-right" : "hud.control.steer-left", name =>
    {
        // Mirrors x on the 128-wide canvas, so one set of corners serves both arrows: the tip at
        // 18 moves to 110 for the right one.
        float X(float x) => right ? 128 - x : x;
        Vector2[] head = [new(X(18), 64), new(X(72), 110), new(X(72), 18)];
        var painter = new SpritePainter(128, 128).FillPolygon(head, White);
        // Strokes 16 wide thicken the triangle by about 8 on each side; the modulo closes the
        // outline from the last corner to the first.
        for (var i = 0; i < head.Length; i++)
            painter.Line(head[i], head[(i + 1) % head.Length], 16, White);
        // A box starts at its lower-left corner, so mirroring needs the shaft's far edge: 60 + 54
        // = 114, and 128 - 114 = 14.
        return painter.FillRoundedRect(new UiBox(new Vector2(right ? 128 - 114 : 60, 46), new Vector2(54, 36)), 9, White).ToSprite(name);
    });

    /// <summary>The accelerator: a tall ridged plate on a rubber mount.</summary>
    public static UiSprite Accelerator(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.control.accelerator", name =>
        Plate(new SpritePainter(112, 192), ridges: 7).ToSprite(name));

    /// <summary>The brake: a wide, squat ridged plate.</summary>
    public static UiSprite Brake(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.control.brake", name =>
        Plate(new SpritePainter(160, 136), ridges: 4).ToSprite(name));

    /// <summary>The parking-brake sign: a P in a ring between two brackets.</summary>
    public static UiSprite Handbrake(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.control.handbrake", name =>
    {
        // The P's bars sit 11.5 above and below its bowl's centre at y 73. That is the middle of a
        // 9-wide stroke with outer radius 16 (16 - 4.5), so bars and bowl meet without a step.
        var center = new Vector2(64, 64);
        return new SpritePainter(128, 128)
            .FillRing(center, 40, 9, White)
            .Arc(center, 58, 9, 125, 235, White)
            .Arc(center, 58, 9, -55, 55, White)
            .Line(new Vector2(55, 44), new Vector2(55, 84), 10, White)
            .Arc(new Vector2(62, 73), 16, 9, -90, 90, White)
            .Line(new Vector2(55, 84.5f), new Vector2(62, 84.5f), 9, White)
            .Line(new Vector2(55, 61.5f), new Vector2(62, 61.5f), 9, White)
            .ToSprite(name);
    });

    /// <summary>A hand with the index finger out, pointing up, white with a dark rim.</summary>
    public static UiSprite Hand(SpriteLibrary sprites) => PaintedSprites.Get(sprites, "hud.help.hand", name =>
    {
        var painter = new SpritePainter(128, 128);
        // The enlarged dark pass must come first; the white pass then covers all but a rim about 4
        // wide.
        Shape(painter, 8, Ink);
        Shape(painter, 0, White);
        return painter.Line(new Vector2(52, 88), new Vector2(52, 100), 3, HudColors.Hex(0xB7C3D0)).ToSprite(name);
    });

    /// <summary>
    /// Widths and box sizes take the whole of grow, radii and box corners half, so each part swells
    /// evenly: with 8, the fist's box goes from 68 x 56 at (30, 8) to 76 x 64 at (26, 4).
    /// </summary>
    private static void Shape(SpritePainter painter, float grow, UiColor color)
    {
        painter.Line(new Vector2(52, 44), new Vector2(52, 110), 22 + grow, color)
            .Line(new Vector2(36, 40), new Vector2(20, 64), 18 + grow, color)
            .FillRoundedRect(new UiBox(new Vector2(30 - grow / 2, 8 - grow / 2), new Vector2(68 + grow, 56 + grow)), 20 + grow / 2, color)
            .FillCircle(new Vector2(70, 62), 11 + grow / 2, color)
            .FillCircle(new Vector2(86, 58), 10 + grow / 2, color)
            .FillCircle(new Vector2(98, 50), 9 + grow / 2, color);
    }

    /// <summary>
    /// Needs at least two ridges, because the spacing divides by ridges - 1. It paints on the given
    /// painter and returns the same one.
    /// </summary>
    private static SpritePainter Plate(SpritePainter painter, int ridges)
    {
        var w = painter.Width;
        var h = painter.Height;
        // Groove and metal end at the same top edge, but the metal starts 4 higher, which leaves a
        // dark lip along the bottom.
        painter.FillRoundedRect(new UiBox(Vector2.Zero, new Vector2(w, h)), 22, Rubber)
            .FillRoundedRect(new UiBox(new Vector2(8, 12), new Vector2(w - 16, h - 18)), 16, Groove)
            .FillRoundedRect(new UiBox(new Vector2(8, 16), new Vector2(w - 16, h - 22)), 16, Metal)
            .FillRoundedRect(new UiBox(new Vector2(14, h * 0.55f), new Vector2(w - 28, h * 0.4f - 10)), 12, MetalLight);
        var top = h - 30f;
        var bottom = 34f;
        for (var i = 0; i < ridges; i++)
        {
            // Spreads the ridges evenly with both ends included: the brake, 136 high with 4
            // ridges, gets them at 34, 58, 82 and 106.
            var y = bottom + (top - bottom) * i / (ridges - 1);
            painter.Line(new Vector2(24, y), new Vector2(w - 24, y), 7, Groove);
        }
        return painter;
    }
}
