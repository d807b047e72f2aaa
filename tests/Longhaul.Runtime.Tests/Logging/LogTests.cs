using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Tests.Logging;

public class LogTests
{
    [Fact]
    public void Lines_reach_the_capture_and_the_log_file_of_the_data_folder_with_their_levels()
    {
        var folder = Directory.CreateTempSubdirectory("longhaul-log-").FullName;
        try
        {
            var run = new AppRun(new RunOptions { DataFolder = folder, CaptureLog = true, LogToConsole = false, PreferenceStore = (_, _) => new Longhaul.Runtime.Storage.MemoryPreferenceStore() });
            run.Log.Info("totalLevelsStartSet::1");
            run.Log.Warning("careful");
            run.Log.Error("broken");
            run.Dispose();

            Assert.Equal(
                [new LogEntry(LogLevel.Information, "totalLevelsStartSet::1"), new LogEntry(LogLevel.Warning, "careful"), new LogEntry(LogLevel.Error, "broken")],
                run.Log.Captured);
            Assert.Equal(["careful"], run.Log.Lines(LogLevel.Warning));
            var lines = File.ReadAllLines(Path.Combine(folder, "longhaul.log"));
            Assert.Equal(3, lines.Length);
            Assert.EndsWith("INFO  totalLevelsStartSet::1", lines[0]);
            Assert.EndsWith("WARN  careful", lines[1]);
            Assert.EndsWith("ERROR broken", lines[2]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
