/*
 * Paints the shapes that the promotional cards are layered from, with y running up from the bottom
 * of each sprite. Each property asks the library for a sprite under a fixed name and hands over
 * the method that paints it when the name is not there yet. The paint methods are static and
 * depend on nothing but the name, so GameIcon can call the two truck painters directly, without a
 * library. PaintTruck and PaintTruckDetails are a pair drawn on one canvas size and must change
 * together.
 */
using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The pictures of the promotional cards, painted once per run into the run's sprite library. Most
/// are white shapes that each card tints in its own colours; the road and the coins keep their own.
/// </summary>
internal sealed class PromoArt(SpriteLibrary library)
{
    /// <summary>
    /// The name is the cache key, so it must be unique among the library's sprites: a second
    /// picture under the same name would come back as this one.
    /// </summary>
    public UiSprite Truck => library.GetOrAdd("promo truck", PaintTruck);

    /// <summary>The truck's windows and wheel hubs, to lay over its silhouette in a lighter tint.</summary>
    public UiSprite TruckDetails => library.GetOrAdd("promo truck details", PaintTruckDetails);

    public UiSprite Sun => library.GetOrAdd("promo sun", PaintSun);

    public UiSprite Hills => library.GetOrAdd("promo hills", name => PaintLand(name, [(48, 96, 112), (200, 76, 136), (344, 104, 120), (480, 80, 128)]));

    public UiSprite Dunes => library.GetOrAdd("promo dunes", name => PaintLand(name, [(-32, 56, 208), (240, 72, 240), (512, 48, 192)]));

    public UiSprite Road => library.GetOrAdd("promo road", PaintRoad);

    public UiSprite Coin => library.GetOrAdd("promo coin", PaintCoin);

    public UiSprite Cross => library.GetOrAdd("promo cross", PaintCross);

    public UiSprite Circle => library.GetOrAdd("promo circle", name => SpriteShapes.Circle(name, 96));

    public UiSprite Ring => library.GetOrAdd("promo ring", name => SpriteShapes.Ring(name, 96, 8));

    public UiSprite Panel => library.GetOrAdd("promo panel", name => SpriteShapes.RoundedRect(name, 96, 96, 28));

    public UiSprite Pill => library.GetOrAdd("promo pill", name => SpriteShapes.RoundedRect(name, 48, 48, 16));

    /// <summary>A sky from one colour at the top to another at the bottom.</summary>
    public UiSprite Sky(Promo promo) => library.GetOrAdd($"promo sky {promo.Headline}", name =>
    {
        // Colour changes only with height, so four pixels of width are enough. The key holds only
        // the headline, so two promos with the same headline would share one sky.
        const int Rows = 128;
        var painter = new SpritePainter(4, Rows);
        for (var row = 0; row < Rows; row++)
        {
            // Dividing by Rows - 1 makes row 0 exactly SkyBottom and row 127 exactly SkyTop.
            var t = row / (float)(Rows - 1);
            // The cubic eases both ends of the blend: at row 32, t is about 0.25 and the mix only
            // about 0.16 of the way to SkyTop.
            painter.FillRect(new UiBox(new Vector2(0, row), new Vector2(4, 1)), Lerp(promo.SkyBottom, promo.SkyTop, t * t * (3 - 2 * t)));
        }
        return painter.ToSprite(name);
    });

    /// <summary>The truck's white silhouette, 560 x 210, wheels at the bottom.</summary>
    internal static UiSprite PaintTruck(string name)
    {
        var white = UiColor.White;
        var painter = new SpritePainter(560, 210);
        painter.FillRoundedRect(Box(20, 50, 350, 190), 6, white);
        // This strip overlaps the undersides of both bodies, which start at 50 and 44, and so
        // joins them into one silhouette.
        painter.FillRect(Box(30, 36, 545, 54), white);
        painter.FillRoundedRect(Box(362, 44, 548, 186), 14, white);
        Span<Vector2> deflector = [new(366, 180), new(384, 202), new(536, 202), new(546, 180)];
        painter.FillPolygon(deflector, white);
        // Ends at 358 while the front body starts at 362, which leaves a narrow slit above the
        // strip.
        painter.FillRect(Box(350, 60, 358, 206), white);
        painter.FillRect(Box(538, 30, 557, 62), white);
        painter.FillRect(Box(548, 112, 556, 152), white);
        // Radius and centre height are both 26, so the wheels touch the sprite's bottom edge.
        // PaintTruckDetails repeats these five centres for its hubs.
        foreach (var x in new[] { 70f, 128f, 372f, 430f, 512f })
            painter.FillCircle(new Vector2(x, 26), 26, white);
        return painter.ToSprite(name);
    }

    internal static UiSprite PaintTruckDetails(string name)
    {
        var white = UiColor.White;
        // Same canvas as PaintTruck, so both sprites line up when placed at the same corner and
        // width.
        var painter = new SpritePainter(560, 210);
        painter.FillRoundedRect(Box(470, 116, 536, 170), 8, white);
        painter.FillRoundedRect(Box(380, 116, 456, 170), 8, white.WithAlpha(0.6f));
        painter.FillRect(Box(364, 96, 546, 99), white.WithAlpha(0.35f));
        foreach (var x in new[] { 70f, 128f, 372f, 430f, 512f })
            painter.FillRing(new Vector2(x, 26), 12, 4, white);
        return painter.ToSprite(name);
    }

    private static UiSprite PaintSun(string name)
    {
        var painter = new SpritePainter(128, 128);
        var centre = new Vector2(64);
        // The halo grows stronger inwards; its widest disc, radius 64, just reaches the edge of
        // the 128-pixel sprite.
        foreach (var (radius, alpha) in new[] { (64f, 0.1f), (55f, 0.14f), (47f, 0.22f) })
            painter.FillCircle(centre, radius, UiColor.White.WithAlpha(alpha));
        painter.FillCircle(centre, 36, UiColor.White);
        return painter.ToSprite(name);
    }

    /// <summary>Rolling land: round tops (centre x, crest height, radius) over a solid base, the full width of the sprite.</summary>
    private static UiSprite PaintLand(string name, (float X, float Crest, float Radius)[] tops)
    {
        var painter = new SpritePainter(512, 120);
        painter.FillRect(Box(0, 0, 512, 32), UiColor.White);
        // The centre lies one radius below the crest: (48, 96, 112) puts it at y = -16, so only
        // the cap shows. A larger radius gives a gentler slope.
        foreach (var (x, crest, radius) in tops)
            painter.FillCircle(new Vector2(x, crest - radius), radius, UiColor.White);
        return painter.ToSprite(name);
    }

    private static UiSprite PaintRoad(string name)
    {
        var painter = new SpritePainter(512, 32);
        painter.FillRect(Box(0, 0, 512, 32), UiColor.FromBytes(42, 45, 51));
        painter.FillRect(Box(0, 27, 512, 29), UiColor.FromBytes(200, 200, 196));
        painter.FillRect(Box(0, 3, 512, 5), UiColor.FromBytes(200, 200, 196));
        // Dashes start at 8, 56 and so on up to 488, and the last one ends exactly at the right
        // edge, 512.
        for (var x = 8f; x < 512; x += 48)
            painter.FillRect(Box(x, 14.5f, x + 24, 17.5f), UiColor.FromBytes(236, 206, 96));
        return painter.ToSprite(name);
    }

    private static UiSprite PaintCoin(string name)
    {
        var painter = new SpritePainter(96, 96);
        var centre = new Vector2(48);
        painter.FillCircle(centre, 47, UiColor.FromBytes(176, 122, 20));
        // Painted over the darker disc, it leaves a rim 5 pixels wide, so the order matters.
        painter.FillCircle(centre, 42, UiColor.FromBytes(244, 197, 66));
        painter.FillRing(centre, 32, 4, UiColor.FromBytes(206, 150, 34));
        painter.FillCircle(centre + new Vector2(-14, 14), 9, UiColor.FromBytes(255, 236, 160).WithAlpha(0.8f));
        return painter.ToSprite(name);
    }

    private static UiSprite PaintCross(string name)
    {
        var painter = new SpritePainter(64, 64);
        painter.Line(new Vector2(18, 18), new Vector2(46, 46), 7, UiColor.White);
        painter.Line(new Vector2(18, 46), new Vector2(46, 18), 7, UiColor.White);
        return painter.ToSprite(name);
    }

    /// <summary>
    /// Turns edges into corner and size: (20, 50, 350, 190) becomes a 330 x 140 box at (20, 50).
    /// </summary>
    private static UiBox Box(float left, float bottom, float right, float top) =>
        new(new Vector2(left, bottom), new Vector2(right - left, top - bottom));

    /// <summary>
    /// Does not clamp t; Sky keeps it between 0 and 1.
    /// </summary>
    private static UiColor Lerp(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
