/*
 * Grades log lines by severity; Information is zero, the default value.
 */
namespace Longhaul.Runtime.Diagnostics;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
