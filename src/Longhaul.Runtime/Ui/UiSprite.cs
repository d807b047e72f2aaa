namespace Longhaul.Runtime.Ui;

/// <summary>
/// A named bitmap that the content generates: 8-bit RGBA, rows from the top down, not premultiplied.
/// Sprites do not change once made, so the host can upload each one once and key it by reference.
/// </summary>
public sealed class UiSprite
{
    private readonly byte[] _pixels;

    public UiSprite(string name, int width, int height, byte[] rgba, SpriteBorder border = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"UiSprite '{name}' needs a size of at least 1 x 1, got {width} x {height}.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"UiSprite '{name}' of {width} x {height} needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        _pixels = (byte[])rgba.Clone();
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>Width and height as a ratio, for images that keep their proportions.</summary>
    public float Aspect => (float)Width / Height;

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The pixel at column x, row y (row 0 at the top).</summary>
    public UiColor PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return UiColor.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
