using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>The game's two skies, from the themes file: a clear blue highway day and a hazy, warm desert.</summary>
internal static class ContentSkies
{
    public static SkySettings Highway() => ContentThemes.Shipped.Highway.Settings();

    public static SkySettings Desert() => ContentThemes.Shipped.Desert.Settings();
}
