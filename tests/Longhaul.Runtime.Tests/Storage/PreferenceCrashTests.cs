using System.Diagnostics;
using System.Globalization;
using System.Text;
using Longhaul.PrefsWriter;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>
/// Kills a writer process (SIGKILL) in the middle of its writes, again and again in one folder, and checks
/// after each kill that the store opens cleanly and holds every write the writer had acknowledged. Every
/// third round the writer stops between the two renames of a write, so that the kill lands where only the
/// backup holds the store.
/// </summary>
public sealed class PreferenceCrashTests : IDisposable
{
    private const int Rounds = 12;
    private const int MaxAcksBeforeKill = 250;
    // Far more than a round can reach, so that every kill lands while the writer is busy.
    private const int WritesPerWriter = 1_000_000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_never_loses_an_acknowledged_write()
    {
        var random = new Random(4711);
        var lastAcked = new Dictionary<string, int>(StringComparer.Ordinal);
        var totalAcks = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var first = round * WritesPerWriter;
            var betweenRenames = round % 3 == 2;
            // Early kills in the first round catch a store with no file or no backup yet.
            var killAfter = round == 0 ? random.Next(1, 4) : random.Next(1, MaxAcksBeforeKill + 1);
            totalAcks += RunAndKill(first, betweenRenames ? null : killAfter, betweenRenames ? killAfter : null, lastAcked);
            if (betweenRenames)
            {
                Assert.False(File.Exists(Path.Combine(_folder.Path, PreferencePaths.FileName)), $"round {round}: the kill did not land between the renames");
                Assert.True(File.Exists(Path.Combine(_folder.Path, PreferencePaths.FileName + ".bak")));
            }

            var log = new Log { Capture = true };
            using var store = new FilePreferenceStore(_folder.Path, log);
            Assert.Empty(log.Lines(LogLevel.Error));
            // A kill at a random moment may land between the renames too; one sent there must.
            if (betweenRenames)
                Assert.Contains(log.Lines(LogLevel.Information), line => line.Contains("is missing; loaded its backup", StringComparison.Ordinal));
            foreach (var (key, acked) in lastAcked)
            {
                var held = WritePlan.StepHeld(store, key);
                Assert.True(held >= acked, $"round {round}: '{key}' holds step {held?.ToString(CultureInfo.InvariantCulture) ?? "none"}, the writer acknowledged step {acked}");
                Assert.Equal(key, WritePlan.KeyOf(held!.Value));
            }
        }
        Assert.True(totalAcks >= 100, $"only {totalAcks} writes were acknowledged");
    }

    /// <summary>
    /// Starts a writer and kills it once it has acknowledged the given number of writes, or once it has
    /// stopped between the renames of the given rotation; records every acknowledgement it made.
    /// </summary>
    private int RunAndKill(int first, int? killAfter, int? pauseAtRotation, Dictionary<string, int> lastAcked)
    {
        var errors = new StringBuilder();
        using var writer = StartWriter(first, pauseAtRotation, errors);
        var acks = 0;
        try
        {
            while (acks < killAfter || pauseAtRotation is not null)
            {
                var line = writer.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException($"The writer stopped after {acks} writes: {errors}");
                if (line == "between")
                    break;
                Record(line, lastAcked);
                acks++;
            }
            writer.Kill();
            writer.WaitForExit();
            // Acknowledgements printed before the kill landed count as well.
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                Record(line, lastAcked);
                acks++;
            }
        }
        finally
        {
            if (!writer.HasExited)
                writer.Kill();
        }
        return acks;
    }

    private Process StartWriter(int first, int? pauseAtRotation, StringBuilder errors)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Longhaul.PrefsWriter.dll"));
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(WritesPerWriter.ToString(CultureInfo.InvariantCulture));
        if (pauseAtRotation is { } pause)
            start.ArgumentList.Add(pause.ToString(CultureInfo.InvariantCulture));
        var writer = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        writer.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        writer.BeginErrorReadLine();
        return writer;
    }

    private static void Record(string line, Dictionary<string, int> lastAcked)
    {
        Assert.StartsWith("ack ", line);
        var step = int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture);
        var key = WritePlan.KeyOf(step);
        // Steps only grow; the max also keeps a last line cut short by the kill from lowering the mark.
        lastAcked[key] = Math.Max(lastAcked.GetValueOrDefault(key, -1), step);
    }
}
