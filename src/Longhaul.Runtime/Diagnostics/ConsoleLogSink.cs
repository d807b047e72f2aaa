/*
 * Sends information lines to standard output and other levels to standard error; disposing flushes
 * both but leaves the process-wide streams open.
 */
namespace Longhaul.Runtime.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry, double realTime)
    {
        var writer = entry.Level == LogLevel.Information ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry, realTime));
    }

    public void Flush()
    {
        Console.Out.Flush();
        Console.Error.Flush();
    }

    public void Dispose() => Flush();
}
