using System.Numerics;
using Longhaul.Runtime.Ui;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// The game's icon, painted from the promotional cards' art: the red truck on a road under an evening
/// sky, on a rounded tile. The window shows it, and the packages install it at the usual sizes.
/// </summary>
internal static class GameIcon
{
    public static readonly int[] PackageSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float Design = 512;
    private static readonly UiColor SkyTop = UiColor.FromBytes(38, 84, 160);
    private static readonly UiColor SkyBottom = UiColor.FromBytes(246, 170, 92);
    private static readonly UiColor Hills = UiColor.FromBytes(64, 122, 70);
    private static readonly UiColor Road = UiColor.FromBytes(42, 45, 51);
    private static readonly UiColor Line = UiColor.FromBytes(236, 206, 96);
    private static readonly UiColor Cab = UiColor.FromBytes(200, 40, 36);
    private static readonly UiColor Details = UiColor.FromBytes(255, 214, 200);

    /// <summary>The icon at size x size pixels, rows from the top, RGBA.</summary>
    public static UiSprite Paint(int size)
    {
        if (size < 16)
            throw new ArgumentOutOfRangeException(nameof(size), $"An icon needs at least 16 pixels, got {size}.");
        var k = size / Design;
        var painter = new SpritePainter(size, size);
        // One row of pixels at a time, so the gradient has no bands at any size.
        var horizon = (int)(150 * k);
        for (var row = horizon; row < size; row++)
            painter.FillRect(new UiBox(new Vector2(0, row), new Vector2(size, 1)), Mix(SkyBottom, SkyTop, (row - horizon) / (float)Math.Max(1, size - 1 - horizon)));
        painter.FillCircle(new Vector2(382, 330) * k, 46 * k, UiColor.FromBytes(255, 236, 170));
        painter.FillCircle(new Vector2(110, -40) * k, 250 * k, Hills);
        painter.FillCircle(new Vector2(430, -120) * k, 300 * k, Hills.WithAlpha(0.85f));
        painter.FillRect(Box(0, 0, Design, 150, k), Road);
        for (var x = 24f; x < Design; x += 120)
            painter.FillRect(Box(x, 52, x + 64, 64, k), Line);
        var icon = painter.ToSprite($"icon {size}");
        var pixels = icon.Pixels.ToArray();
        var truck = new Vector2(30, 96);
        var width = 452f;
        Stamp(pixels, size, PromoArt.PaintTruck("icon truck"), truck * k, width * k, Cab);
        Stamp(pixels, size, PromoArt.PaintTruckDetails("icon truck details"), truck * k, width * k, Details);
        // The tile's rounded corners, cut last so that nothing painted spills past them.
        var tile = new SpritePainter(size, size).FillRoundedRect(Box(0, 0, Design, Design, k), 96 * k, UiColor.White).ToSprite("icon tile");
        var mask = tile.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = (byte)(pixels[i] * mask[i] / 255);
        return new UiSprite(icon.Name, size, size, pixels);
    }

    /// <summary>Lays a white sprite, tinted, over the pixels with its bottom-left corner at <paramref name="at"/> (y up), scaled to a width.</summary>
    private static void Stamp(byte[] pixels, int size, UiSprite sprite, Vector2 at, float width, UiColor tint)
    {
        var scale = sprite.Width / width;
        var height = sprite.Height / scale;
        for (var row = 0; row < size; row++)
        {
            var y = size - 1 - row + 0.5f;
            if (y < at.Y || y >= at.Y + height)
                continue;
            for (var x = 0; x < size; x++)
            {
                if (x + 0.5f < at.X || x + 0.5f >= at.X + width)
                    continue;
                var alpha = Coverage(sprite, (x + 0.5f - at.X) * scale, (at.Y + height - y) * scale, scale);
                if (alpha <= 0)
                    continue;
                var i = (row * size + x) * 4;
                pixels[i] = Blend(pixels[i], tint.R, alpha);
                pixels[i + 1] = Blend(pixels[i + 1], tint.G, alpha);
                pixels[i + 2] = Blend(pixels[i + 2], tint.B, alpha);
                pixels[i + 3] = (byte)Math.Max(pixels[i + 3], MathF.Round(alpha * 255));
            }
        }
    }

    /// <summary>The sprite's mean alpha over the square of one icon pixel, so small icons stay smooth.</summary>
    private static float Coverage(UiSprite sprite, float sx, float sy, float footprint)
    {
        var half = Math.Max(footprint / 2, 0.5f);
        int x0 = Math.Max(0, (int)(sx - half)), x1 = Math.Min(sprite.Width - 1, (int)(sx + half));
        int y0 = Math.Max(0, (int)(sy - half)), y1 = Math.Min(sprite.Height - 1, (int)(sy + half));
        var sum = 0f;
        var count = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                sum += sprite.PixelAt(x, y).A;
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    private static byte Blend(byte below, float over, float alpha) =>
        (byte)MathF.Round(below * (1 - alpha) + over * 255 * alpha);

    private static UiColor Mix(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);

    private static UiBox Box(float left, float bottom, float right, float top, float k) =>
        new(new Vector2(left, bottom) * k, new Vector2(right - left, top - bottom) * k);
}
