namespace Longhaul.Runtime.Diagnostics;

/// <summary>One line of the log, as a test reads it back.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => $"{Level}: {Text}";
}
