/*
 * Turns a level's sky name into sky settings by one exact comparison.
 */
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>The sky a level names.</summary>
public static class LevelSkies
{
    /// <summary>
    /// Any other name, even null or differently cased, gets the highway sky without an error.
    /// </summary>
    public static SkySettings For(string sky) => sky == LevelSpec.DesertSky ? ContentSkies.Desert() : ContentSkies.Highway();
}
