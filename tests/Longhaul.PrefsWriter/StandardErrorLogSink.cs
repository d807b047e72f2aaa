using Longhaul.Runtime.Diagnostics;

namespace Longhaul.PrefsWriter;

/// <summary>Sends every log line to stderr, so that stdout carries nothing but acknowledgements.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogEntry entry, double realTime) => Console.Error.WriteLine(entry.ToString());

    public void Flush() => Console.Error.Flush();

    public void Dispose() => Flush();
}
