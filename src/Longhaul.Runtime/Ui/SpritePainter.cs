/*
 * Each shape method reduces its shape to a bounding box and an inside test and hands both to Fill,
 * which counts the sample points inside per pixel and lets Blend mix the colour in by that share.
 * All shapes write to one shared float buffer, so call order decides what lies on top. Shape
 * methods return the painter itself, so calls can be chained. ToSprite converts the buffer to
 * bytes in a new array, so painting further leaves sprites already made unchanged.
 */
using System.Numerics;

namespace Longhaul.Runtime.Ui;

/// <summary>
/// Paints vector shapes into a bitmap with smooth edges (4 x 4 samples a pixel), for sprites made in
/// code. Coordinates are pixels with the origin at the bottom-left corner and y upwards, as in the UI.
/// Shapes are laid over what is already painted.
/// </summary>
public sealed class SpritePainter
{
    private const int Samples = 4;
    /// <summary>
    /// Four floats a pixel (red, green, blue, alpha), bottom row first, starting fully transparent;
    /// colour is not premultiplied by alpha.
    /// </summary>
    private readonly float[] _rgba;

    public SpritePainter(int width, int height)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A painter needs at least 1 x 1 pixels, got {width} x {height}.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public SpritePainter FillRect(UiBox box, UiColor color) =>
        Fill(box, p => box.Contains(p), color);

    public SpritePainter FillRoundedRect(UiBox box, float radius, UiColor color)
    {
        // At most half the shorter side, or the inner box would turn inside out: a 10 x 4 box
        // asked for radius 5 gets 2.
        radius = Math.Clamp(radius, 0, Math.Min(box.Width, box.Height) / 2);
        var inner = new UiBox(box.Min + new Vector2(radius), box.Size - new Vector2(2 * radius));
        // A point is inside when it lies within the radius of the inner box, which rounds only the
        // corners.
        return Fill(box, p => Vector2.DistanceSquared(p, Vector2.Clamp(p, inner.Min, inner.Max)) <= radius * radius, color);
    }

    public SpritePainter FillCircle(Vector2 center, float radius, UiColor color) =>
        Fill(new UiBox(center - new Vector2(radius), new Vector2(2 * radius)),
            p => Vector2.DistanceSquared(p, center) <= radius * radius, color);

    public SpritePainter FillRing(Vector2 center, float radius, float thickness, UiColor color)
    {
        // Thickness grows inward from the radius: 10 and 3 paint distances 7 to 10. A thickness of
        // the radius or more gives a full disc.
        var inner = Math.Max(0, radius - thickness);
        return Fill(new UiBox(center - new Vector2(radius), new Vector2(2 * radius)), p =>
        {
            var d = Vector2.DistanceSquared(p, center);
            return d <= radius * radius && d >= inner * inner;
        }, color);
    }

    /// <summary>A polygon by its corners in order; crossing edges fill by the even-odd rule.</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> corners, UiColor color)
    {
        if (corners.Length < 3)
            return this;
        // The lambda below cannot capture a span, hence the array.
        var points = corners.ToArray();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return Fill(new UiBox(min, max - min), p => InsidePolygon(points, p), color);
    }

    /// <summary>A straight stroke of the given width with round ends.</summary>
    public SpritePainter Line(Vector2 from, Vector2 to, float width, UiColor color)
    {
        var half = width / 2;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        var along = to - from;
        // The floor keeps the division below defined when both ends coincide; the stroke is then a
        // dot.
        var length2 = Math.Max(along.LengthSquared(), 1e-6f);
        return Fill(new UiBox(min, max - min), p =>
        {
            // The nearest point of the segment, as a fraction of its length; clamping it to the
            // ends makes them round.
            var t = Math.Clamp(Vector2.Dot(p - from, along) / length2, 0f, 1f);
            return Vector2.DistanceSquared(p, from + along * t) <= half * half;
        }, color);
    }

    public UiSprite ToSprite(string name, SpriteBorder border = default)
    {
        var bytes = new byte[_rgba.Length];
        for (var row = 0; row < Height; row++)
        {
            // The painter counts rows from the bottom; sprites store the top row first.
            var from = (Height - 1 - row) * Width * 4;
            var to = row * Width * 4;
            for (var i = 0; i < Width * 4; i++)
                bytes[to + i] = (byte)MathF.Round(Math.Clamp(_rgba[from + i], 0f, 1f) * 255f);
        }
        return new UiSprite(name, Width, Height, bytes, border);
    }

    private SpritePainter Fill(UiBox bounds, Func<Vector2, bool> inside, UiColor color)
    {
        // Clipping to the bitmap lets shapes reach past its edges without indexing outside the
        // buffer.
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.Min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.Max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.Max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)))
                            hits++;
                    }
                }
                // Coverage scales alpha: 8 of 16 samples inside an opaque shape give 0.5.
                if (hits > 0)
                    Blend((y * Width + x) * 4, color, color.A * hits / (Samples * Samples));
            }
        }
        return this;
    }

    private void Blend(int i, UiColor color, float alpha)
    {
        // The share of the old pixel that still shows through; dividing by the combined alpha
        // keeps colours unpremultiplied. White at 0.5 over opaque black gives 0.5 grey, alpha 1.
        var below = _rgba[i + 3] * (1 - alpha);
        var outAlpha = alpha + below;
        _rgba[i] = (color.R * alpha + _rgba[i] * below) / outAlpha;
        _rgba[i + 1] = (color.G * alpha + _rgba[i + 1] * below) / outAlpha;
        _rgba[i + 2] = (color.B * alpha + _rgba[i + 2] * below) / outAlpha;
        _rgba[i + 3] = outAlpha;
    }

    private static bool InsidePolygon(Vector2[] corners, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Counts edges crossed by a ray going right from p, an odd count meaning inside. The
            // first test skips horizontal edges, so the division never meets a zero height, and
            // counts a corner shared by two edges once where the outline passes through it.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
