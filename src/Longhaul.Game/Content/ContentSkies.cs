using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>The game's two skies: a clear blue highway day and a hazy, warm desert.</summary>
internal static class ContentSkies
{
    public static SkySettings Highway() => new()
    {
        Name = "highway sky",
        Zenith = Rgba.FromHex("#2f6fc6"),
        Horizon = Rgba.FromHex("#cfe2f0"),
        Ground = Rgba.FromHex("#7d8a6e"),
        TowardSun = new Vector3(-0.45f, 0.75f, -0.5f),
        SunColour = Rgba.FromHex("#fff0d8"),
        SkyAmbient = Rgba.FromHex("#7b92b0"),
        GroundAmbient = Rgba.FromHex("#5b5a44"),
        FogColour = Rgba.FromHex("#cfe2f0"),
        FogStart = 90,
        FogEnd = 420,
    };

    public static SkySettings Desert() => new()
    {
        Name = "desert sky",
        Zenith = Rgba.FromHex("#4b86c4"),
        Horizon = Rgba.FromHex("#f0d9b0"),
        Ground = Rgba.FromHex("#b99a6c"),
        TowardSun = new Vector3(0.3f, 0.6f, -0.7f),
        SunColour = Rgba.FromHex("#ffe2b0"),
        SkyAmbient = Rgba.FromHex("#9c9aa0"),
        GroundAmbient = Rgba.FromHex("#7a6142"),
        FogColour = Rgba.FromHex("#ecd5ae"),
        FogStart = 60,
        FogEnd = 360,
    };
}
