namespace Longhaul.Runtime.Diagnostics;

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink : IDisposable
{
    void Write(LogEntry entry, double realTime);

    void Flush();
}
