namespace Longhaul.Runtime.Diagnostics;

/// <summary>The run's log: three levels, any number of sinks, and an optional capture that tests read.</summary>
public sealed class Log : IDisposable
{
    private readonly List<ILogSink> _sinks = [];
    private readonly List<LogEntry> _captured = [];
    private Func<double> _realTime = () => 0;

    /// <summary>When true, every line is also kept in <see cref="Captured"/>.</summary>
    public bool Capture { get; set; }

    public IReadOnlyList<LogEntry> Captured => _captured;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    internal void UseClock(Func<double> realTime) => _realTime = realTime;

    public void Info(string text) => Write(LogLevel.Information, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>The program's own error, or a problem of the player's machine: a line for the terminal as well as the file.</summary>
    public void Problem(string text, LogLevel level = LogLevel.Error) => Write(new LogEntry(level, text, ForTerminal: true));

    public void Write(LogLevel level, string text) => Write(new LogEntry(level, text));

    public void Write(LogEntry entry)
    {
        if (Capture)
            _captured.Add(entry);
        var now = _realTime();
        foreach (var sink in _sinks)
            sink.Write(entry, now);
    }

    /// <summary>The captured lines of one level, in order.</summary>
    public IReadOnlyList<string> Lines(LogLevel level) =>
        _captured.Where(e => e.Level == level).Select(e => e.Text).ToList();

    public void ClearCaptured() => _captured.Clear();

    public void Flush()
    {
        foreach (var sink in _sinks)
            sink.Flush();
    }

    public void Dispose()
    {
        foreach (var sink in _sinks)
            sink.Dispose();
        _sinks.Clear();
    }
}
