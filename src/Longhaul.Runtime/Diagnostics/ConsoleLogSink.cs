namespace Longhaul.Runtime.Diagnostics;

/// <summary>
/// The terminal: the run's start line, then only the lines meant for the player there (the program's own
/// errors, problems of the machine), or every line when the run is verbose. The game's own diagnostic
/// lines read like failures to a player and stay in the log file.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _verbose;
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    /// <param name="output">Information lines; the console's output unless given.</param>
    /// <param name="error">Warnings and errors; the console's error output unless given.</param>
    public ConsoleLogSink(bool verbose = false, string? startLine = null, TextWriter? output = null, TextWriter? error = null)
    {
        _verbose = verbose;
        _out = output ?? Console.Out;
        _error = error ?? Console.Error;
        if (startLine is not null)
            _out.WriteLine(startLine);
    }

    public void Write(LogEntry entry, double realTime)
    {
        if (!_verbose && !entry.ForTerminal)
            return;
        var writer = entry.Level == LogLevel.Information ? _out : _error;
        writer.WriteLine(LogFormat.Line(entry, realTime));
    }

    public void Flush()
    {
        _out.Flush();
        _error.Flush();
    }

    public void Dispose() => Flush();
}
