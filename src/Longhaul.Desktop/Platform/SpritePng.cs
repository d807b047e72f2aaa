using Longhaul.Runtime.Ui;
using Raylib_cs;

namespace Longhaul.Desktop.Platform;

/// <summary>A sprite as a Raylib image: encoded to PNG (no window needed), or handed to the window as its icon.</summary>
internal static class SpritePng
{
    public static unsafe byte[] Encode(UiSprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var image = AsImage(sprite, pixels);
            var size = 0;
            var png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null)
                throw new InvalidOperationException($"The picture '{sprite.Name}' could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    /// <summary>Sets the window's icon; Raylib copies the pixels, so the sprite need not outlive the call.</summary>
    public static unsafe void SetWindowIcon(UiSprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
            Raylib.SetWindowIcon(AsImage(sprite, pixels));
    }

    private static unsafe Image AsImage(UiSprite sprite, byte* pixels) =>
        new() { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
