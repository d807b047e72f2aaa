using System.Text;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Diagnostics;

/// <summary>
/// Appends log lines to a file in the data folder. Each run opens with a start line. Warnings and errors
/// reach the file at once, information lines on flush and dispose. Past about a megabyte the file moves
/// to "longhaul.log.1", replacing the older one, and a fresh file goes on. A file that stops taking lines
/// (a full disk) is given up with one line on stderr; the game plays on.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "longhaul.log";
    public const long DefaultRotateBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long _rotateBytes;
    private StreamWriter? _writer;
    private long _length;

    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened.</exception>
    public FileLogSink(string path, string startLine, long rotateBytes = DefaultRotateBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        _rotateBytes = rotateBytes;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _writer = Open();
        Append(LogFormat.Line(new LogEntry(LogLevel.Information, startLine), 0), flush: true);
    }

    public string Path { get; }

    /// <summary>The older generation that rotation keeps.</summary>
    public string OldPath => Path + ".1";

    public void Write(LogEntry entry, double realTime) => Append(LogFormat.Line(entry, realTime), flush: entry.Level != LogLevel.Information);

    public void Flush()
    {
        try
        {
            _writer?.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GiveUp(error);
        }
    }

    public void Dispose()
    {
        Flush();
        _writer?.Dispose();
        _writer = null;
    }

    private StreamWriter Open()
    {
        // No buffer of the stream's own: the writer's is enough, and a stream without one can be closed unflushed.
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _length = stream.Length;
        return new StreamWriter(stream, Utf8);
    }

    private void Append(string line, bool flush)
    {
        if (_writer is null)
            return;
        try
        {
            if (_length >= _rotateBytes)
                Rotate();
            _writer.WriteLine(line);
            _length += Utf8.GetByteCount(line) + 1;
            if (flush)
                _writer.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GiveUp(error);
        }
    }

    private void Rotate()
    {
        _writer!.Dispose();
        File.Move(Path, OldPath, overwrite: true);
        _writer = Open();
    }

    private void GiveUp(Exception error)
    {
        Console.Error.WriteLine($"The log file '{Path}' stopped taking lines ({DiskError.Reason(error)}); logging to it ends here.");
        _writer?.BaseStream.Dispose();
        _writer = null;
    }
}
