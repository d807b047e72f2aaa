using System.Globalization;
using Longhaul.Runtime.Storage;

namespace Longhaul.Game.Ui;

/// <summary>
/// The unit the speedometer shows, under a key of its own: kilometres per hour unless the player
/// chose miles per hour. A stored value other than the mph mark reads as km/h.
/// </summary>
public static class SpeedUnit
{
    public const string Key = "settingsSpeedUnit";

    public const string Kmh = "km/h";

    public const string Mph = "mph";

    private const float MetresPerMile = 1609.344f;

    public static bool IsMph(IPreferenceStore prefs) => prefs.GetString(Key) == Mph;

    /// <summary>Switches to the other unit, stores it and returns its name.</summary>
    public static string Toggle(IPreferenceStore prefs)
    {
        var next = IsMph(prefs) ? Kmh : Mph;
        prefs.SetString(Key, next);
        return next;
    }

    public static string Name(IPreferenceStore prefs) => IsMph(prefs) ? Mph : Kmh;

    /// <summary>A speed in metres per second as the speedometer shows it: whole units, either way of travel.</summary>
    public static string Reading(float metresPerSecond, bool mph)
    {
        var perHour = MathF.Abs(metresPerSecond) * 3600 / (mph ? MetresPerMile : 1000);
        return ((int)MathF.Round(perHour)).ToString(CultureInfo.InvariantCulture);
    }
}
