/*
 * Decodes an image file into memory so that tests can check single pixels by coordinates.
 */
using StbImageSharp;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>A screenshot read back pixel by pixel, in the image's own top-down rows.</summary>
internal sealed class PngImage
{
    private readonly ImageResult _image;

    private PngImage(ImageResult image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Load asks for four bytes a pixel, row after row: at width 1280, pixel (2, 1) starts
            // at (1280 + 2) * 4 = 5128.
            var i = (y * Width + x) * 4;
            return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        using var stream = File.OpenRead(path);
        return new PngImage(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }
}
