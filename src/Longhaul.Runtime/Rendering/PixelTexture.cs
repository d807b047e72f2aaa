namespace Longhaul.Runtime.Rendering;

/// <summary>
/// A texture made in code: RGBA bytes, row 0 at the top. It repeats across texture coordinates
/// outside 0 to 1. Changing pixels after the host has uploaded it takes a <see cref="MarkChanged"/>.
/// </summary>
public sealed class PixelTexture
{
    private readonly byte[] _pixels;

    public PixelTexture(string name, int width, int height, bool smooth = true)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Smooth = smooth;
        _pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends between texels when magnified; false keeps hard pixel edges.</summary>
    public bool Smooth { get; }

    /// <summary>Grows with every change, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Makes a texture from a function of the pixel's column and row.</summary>
    public static PixelTexture Generate(string name, int width, int height, Func<int, int, Rgba> pixel, bool smooth = true)
    {
        var texture = new PixelTexture(name, width, height, smooth);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(x, y));
        }
        return texture;
    }

    public Rgba GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Rgba.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba colour)
    {
        var i = Offset(x, y);
        _pixels[i] = colour.ByteR;
        _pixels[i + 1] = colour.ByteG;
        _pixels[i + 2] = colour.ByteB;
        _pixels[i + 3] = colour.ByteA;
    }

    public void MarkChanged() => Version++;

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
