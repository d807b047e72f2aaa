namespace Longhaul.Runtime.Diagnostics;

/// <summary>One line of the log, as a test reads it back.</summary>
/// <param name="ForTerminal">
/// The program's own error or a problem of the machine it runs on, which the player at a terminal sees
/// as well; every other line goes to the log file only, unless the run is verbose.
/// </param>
public readonly record struct LogEntry(LogLevel Level, string Text, bool ForTerminal = false)
{
    public override string ToString() => $"{Level}: {Text}";
}
