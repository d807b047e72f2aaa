using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>Materials and textures made in code.</summary>
internal static class ContentMaterials
{
    /// <summary>Asphalt with white edge lines and a dashed yellow centre line; v runs along the road.</summary>
    public static Material Road() => new("road", Rgba.White, PixelTexture.Generate("road", 64, 128, (x, y) =>
    {
        var grain = (x * 7919 + y * 104729) % 23 / 23f * 0.08f;
        if (x is >= 3 and <= 4 or >= 59 and <= 60)
            return Rgba.FromHex("#e6e6dc");
        if (x is >= 31 and <= 32 && y % 64 < 34)
            return Rgba.FromHex("#f0c93a");
        return Rgba.FromHex("#46494e").Shade(0.94f + grain);
    }));

    public static Material Paint(string hex) => new(hex, Rgba.FromHex(hex));
}
