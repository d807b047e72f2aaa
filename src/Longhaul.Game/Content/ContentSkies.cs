/*
 * Supplies two fixed sky presets as plain data: colours, the direction towards the sun and a fog
 * range. Each call builds a new settings object.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content;

/// <summary>The game's two skies: a clear blue highway day and a hazy, warm desert.</summary>
internal static class ContentSkies
{
    /// <summary>
    /// Fog and horizon share #cfe2f0, so geometry that fades out by 420 takes on the colour of the
    /// sky's edge.
    /// </summary>
    public static SkySettings Highway() => new()
    {
        Name = "highway sky",
        Zenith = Rgba.FromHex("#2f6fc6"),
        Horizon = Rgba.FromHex("#cfe2f0"),
        Ground = Rgba.FromHex("#7d8a6e"),
        TowardSun = new Vector3(-0.45f, 0.75f, -0.5f),
        SunColour = Rgba.FromHex("#e6dcc8"),
        SkyAmbient = Rgba.FromHex("#5f7390"),
        GroundAmbient = Rgba.FromHex("#4a4636"),
        FogColour = Rgba.FromHex("#cfe2f0"),
        FogStart = 90,
        FogEnd = 420,
    };

    /// <summary>
    /// The fog, a shade darker than the horizon, starts 30 nearer and ends 60 nearer than on the
    /// highway.
    /// </summary>
    public static SkySettings Desert() => new()
    {
        Name = "desert sky",
        Zenith = Rgba.FromHex("#4b86c4"),
        Horizon = Rgba.FromHex("#f0d9b0"),
        Ground = Rgba.FromHex("#b99a6c"),
        TowardSun = new Vector3(0.3f, 0.6f, -0.7f),
        SunColour = Rgba.FromHex("#f0d6a8"),
        SkyAmbient = Rgba.FromHex("#7c7a82"),
        GroundAmbient = Rgba.FromHex("#5e4a33"),
        FogColour = Rgba.FromHex("#ecd5ae"),
        FogStart = 60,
        FogEnd = 360,
    };
}
