/*
 * Builds one log line in the invariant culture with padded columns: a warning at 1.5 seconds gives
 * "[    1.500] WARN  text".
 */
using System.Globalization;

namespace Longhaul.Runtime.Diagnostics;

internal static class LogFormat
{
    public static string Line(LogEntry entry, double realTime)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        return string.Create(CultureInfo.InvariantCulture, $"[{realTime,9:F3}] {level} {entry.Text}");
    }
}
