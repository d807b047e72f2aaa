using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Content.Hud;

/// <summary>Shapes the icons need beyond the painter's own: arcs, stars and outlines.</summary>
internal static class HudPaint
{
    /// <summary>A band of a circle from one angle to another, counter-clockwise; 0 degrees points right.</summary>
    public static SpritePainter Arc(this SpritePainter painter, Vector2 center, float radius, float thickness, float fromDegrees, float toDegrees, UiColor color)
    {
        const int Steps = 40;
        var corners = new Vector2[2 * (Steps + 1)];
        for (var i = 0; i <= Steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / Steps) * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            corners[i] = center + along * radius;
            corners[corners.Length - 1 - i] = center + along * (radius - thickness);
        }
        return painter.FillPolygon(corners, color);
    }

    public static SpritePainter Star(this SpritePainter painter, Vector2 center, float outer, float inner, UiColor color)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (90f + 36f * i) * MathF.PI / 180f;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return painter.FillPolygon(corners, color);
    }

    /// <summary>A polygon with a dark rim: the same corners pushed out by the rim's width, painted first.</summary>
    public static SpritePainter OutlinedPolygon(this SpritePainter painter, ReadOnlySpan<Vector2> corners, float rim, UiColor rimColor, UiColor color)
    {
        var center = Vector2.Zero;
        foreach (var c in corners)
            center += c;
        center /= corners.Length;
        Span<Vector2> grown = stackalloc Vector2[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var away = corners[i] - center;
            grown[i] = corners[i] + Vector2.Normalize(away) * rim;
        }
        return painter.FillPolygon(grown, rimColor).FillPolygon(corners, color);
    }

    /// <summary>
    /// An outer outline with holes cut by the inner ones. Each loop is closed back to the outer
    /// loop's first corner, so the joining edges run both ways and the even-odd rule ignores them.
    /// </summary>
    public static SpritePainter FillWithHoles(this SpritePainter painter, UiColor color, Vector2[] outer, params Vector2[][] holes)
    {
        var corners = new List<Vector2>(outer) { outer[0] };
        foreach (var hole in holes)
        {
            corners.AddRange(hole);
            corners.Add(hole[0]);
            corners.Add(outer[0]);
        }
        return painter.FillPolygon(corners.ToArray(), color);
    }

    /// <summary>A rectangle's corners, counter-clockwise from the lower left.</summary>
    public static Vector2[] RectCorners(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];

    /// <summary>A circle as a polygon, for cutting round holes.</summary>
    public static Vector2[] CircleCorners(Vector2 center, float radius, int steps = 32)
    {
        var corners = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var angle = 2 * MathF.PI * i / steps;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }

    /// <summary>A box by its centre and size.</summary>
    public static UiBox Box(float centerX, float centerY, float width, float height) =>
        new(new Vector2(centerX - width / 2, centerY - height / 2), new Vector2(width, height));
}
