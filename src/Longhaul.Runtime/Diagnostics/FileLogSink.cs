namespace Longhaul.Runtime.Diagnostics;

/// <summary>Appends log lines to a file in the data folder; flushed on every error and on dispose.</summary>
public sealed class FileLogSink : ILogSink
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
    }

    public string Path { get; }

    public void Write(LogEntry entry, double realTime)
    {
        _writer.WriteLine(LogFormat.Line(entry, realTime));
        if (entry.Level == LogLevel.Error)
            _writer.Flush();
    }

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();
}
