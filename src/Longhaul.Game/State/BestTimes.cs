using Longhaul.Runtime.Storage;

namespace Longhaul.Game.State;

/// <summary>
/// The fastest delivery of each level with each truck, in tenths of a second under a key of its own.
/// A value that is not a time a delivery can take (none, zero, negative, over an hour, or stored as
/// text) reads as no best time.
/// </summary>
public static class BestTimes
{
    public const int MaxTenths = 36000;

    public static string Key(int level, int truck) => $"bestTime{level}_{truck}";

    public static float? Read(IPreferenceStore prefs, int level, int truck)
    {
        var tenths = prefs.GetInt(Key(level, truck));
        return tenths is > 0 and <= MaxTenths ? tenths / 10f : null;
    }

    /// <summary>The best of the level over every truck.</summary>
    public static float? OfLevel(IPreferenceStore prefs, int level)
    {
        float? best = null;
        for (var truck = 0; truck < GameLaunch.TruckCount; truck++)
        {
            if (Read(prefs, level, truck) is { } time && (best is null || time < best))
                best = time;
        }
        return best;
    }

    /// <summary>Keeps the time if it beats the stored best (or there is none); true when it did.</summary>
    public static bool Offer(IPreferenceStore prefs, int level, int truck, float seconds)
    {
        var tenths = (int)MathF.Ceiling(seconds * 10 - 1e-3f);
        if (!float.IsFinite(seconds) || tenths <= 0 || tenths > MaxTenths)
            return false;
        if (Read(prefs, level, truck) is { } best && best * 10 <= tenths)
            return false;
        prefs.SetInt(Key(level, truck), tenths);
        return true;
    }
}
