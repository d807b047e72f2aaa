/*
 * Checks the log file from writing to rotation and failure, using a temporary data folder for each
 * test. Some tests start a whole AppRun, which opens the file in that folder; others build a
 * FileLogSink directly to choose the rotation size or the path. A start appends its start line to
 * what earlier runs left, unless the file is already too large and moves to the ".1" name first.
 * Lines are checked by their endings, since text comes before the level.
 */
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogFile => _folder.File(FileLogSink.FileName);

    /// <summary>
    /// Runs started in one test share the folder and so the log file; console output is off and
    /// preferences stay in memory.
    /// </summary>
    private AppRun StartRun(string startLine) => new(new RunOptions
    {
        DataFolder = _folder.Path,
        CaptureLog = true,
        LogToConsole = false,
        LogStartLine = startLine,
        PreferenceStore = (_, _) => new MemoryPreferenceStore(),
    });

    /// <summary>Reads the file as another program would while the game still has it open.</summary>
    private static string[] ReadShared(string path)
    {
        // The run still holds the file open for writing, so the reader has to allow shared writing
        // or the open could be refused.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Each_run_opens_its_lines_in_the_log_file_with_its_start_line_and_keeps_the_levels()
    {
        var first = StartRun("Longhaul 1.2.3 started on 2031-05-04 at 10:00:00 (UTC+02:00)");
        first.Log.Info("totalLevelsStartSet::1");
        first.Log.Warning("careful");
        first.Log.Error("broken");
        first.Dispose();
        using (var second = StartRun("Longhaul 1.2.3 started on 2031-05-04 at 11:30:00 (UTC+02:00)"))
            second.Log.Info("again");

        // The start line goes to the file only, so the captured entries number three against four
        // lines in the file.
        Assert.Equal(
            [new LogEntry(LogLevel.Information, "totalLevelsStartSet::1"), new LogEntry(LogLevel.Warning, "careful"), new LogEntry(LogLevel.Error, "broken")],
            first.Log.Captured);
        var lines = File.ReadAllLines(LogFile);
        // Four lines from the first run and two from the second: the second run appends and does
        // not start the file over.
        Assert.Equal(6, lines.Length);
        Assert.EndsWith("INFO  Longhaul 1.2.3 started on 2031-05-04 at 10:00:00 (UTC+02:00)", lines[0]);
        Assert.EndsWith("INFO  totalLevelsStartSet::1", lines[1]);
        Assert.EndsWith("WARN  careful", lines[2]);
        Assert.EndsWith("ERROR broken", lines[3]);
        Assert.EndsWith("INFO  Longhaul 1.2.3 started on 2031-05-04 at 11:30:00 (UTC+02:00)", lines[4]);
        Assert.EndsWith("INFO  again", lines[5]);
    }

    [Theory]
    [InlineData(LogLevel.Warning, "WARN  ")]
    [InlineData(LogLevel.Error, "ERROR ")]
    public void Warnings_and_errors_are_in_the_file_at_once_with_every_line_before_them(LogLevel level, string tag)
    {
        using var run = StartRun("start");

        run.Log.Info("before");
        run.Log.Write(level, "trouble");

        // Still running: a process killed now loses nothing up to the trouble.
        var lines = ReadShared(LogFile);
        // The information line was written first and has to reach the disk no later than the
        // trouble, although the run has not been disposed.
        Assert.EndsWith("INFO  before", lines[^2]);
        Assert.EndsWith(tag + "trouble", lines[^1]);
    }

    [Fact]
    public void Past_its_size_the_file_moves_to_one_older_generation_and_no_line_is_lost_on_the_way()
    {
        const int rotateBytes = 2_000;
        const int count = 200;
        using (var sink = new FileLogSink(LogFile, "start", rotateBytes))
        {
            for (var i = 0; i < count; i++)
                sink.Write(new LogEntry(LogLevel.Information, $"line {i:000}"), 0);
        }

        var current = File.ReadAllLines(LogFile);
        var older = File.ReadAllLines(LogFile + ".1");
        Assert.False(File.Exists(LogFile + ".2"));
        Assert.InRange(new FileInfo(LogFile).Length, 1, rotateBytes + 100);
        // The file moves only after a line has brought it to the limit, so the older one holds at
        // least 2,000 bytes and overshoots by less than one line's allowance of 100.
        Assert.InRange(new FileInfo(LogFile + ".1").Length, rotateBytes, rotateBytes + 100);
        // The two generations hold the newest lines, in order, without a gap at the seam.
        var kept = older.Concat(current).Select(l => l[^3..]).ToArray();
        // The last three characters of a line are its number. If 90 lines were kept, 110 to 199
        // are expected; a start line in either file would show up as "art" and fail.
        var expected = Enumerable.Range(count - kept.Length, kept.Length).Select(i => $"{i:000}").ToArray();
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void A_large_file_from_earlier_runs_moves_aside_when_a_run_starts()
    {
        File.WriteAllText(LogFile, new string('x', 5_000) + "\n");

        using (new FileLogSink(LogFile, "fresh start", rotateBytes: 4_000))
        {
        }

        // 5,000 letters and the line break make 5,001 bytes, over the limit of 4,000, so opening
        // the sink is enough to move the file whole, before the start line is written.
        Assert.Equal(5_001, new FileInfo(LogFile + ".1").Length);
        Assert.EndsWith("INFO  fresh start", Assert.Single(File.ReadAllLines(LogFile)));
    }

    [Fact]
    public void A_file_that_stops_taking_lines_is_given_up_without_stopping_the_game()
    {
        var errors = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block has to put it back even
        // when the sink throws.
        Console.SetError(errors);
        try
        {
            // Every write to /dev/full fails as a full disk would.
            var sink = new FileLogSink("/dev/full", "start");
            sink.Write(new LogEntry(LogLevel.Error, "the disk is full"), 0);
            sink.Write(new LogEntry(LogLevel.Information, "later"), 0);
            sink.Flush();
            sink.Dispose();
        }
        finally
        {
            Console.SetError(stderr);
        }

        // Two writes, a flush and a dispose follow the opening, but the failure is announced once,
        // and none of these calls may throw.
        var said = Assert.Single(errors.ToString().Split('\n'), l => l.Contains("/dev/full", StringComparison.Ordinal));
        Assert.StartsWith("The log file '/dev/full' stopped taking lines (", said);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_stops_the_run_with_one_sentence_naming_the_folder_and_the_file()
    {
        // A folder with the log file's name makes opening it fail without depending on the user's
        // permissions.
        Directory.CreateDirectory(LogFile);

        var error = Assert.Throws<DataFolderException>(() => StartRun("start"));

        Assert.Equal($"cannot use the data folder '{_folder.Path}': '{LogFile}' is a folder, not a file", error.Message);
        // A run that fails while starting must not stay registered as the current one, or it would
        // be in the way of the next start.
        Assert.False(AppRun.HasCurrent);
    }
}
