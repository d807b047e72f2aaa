using System.Globalization;
using Longhaul.PrefsWriter;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>
/// Cuts the power after every single disk operation of a first run that makes the data folder and writes
/// a sequence of preferences, then starts again from what the disk kept. A killed process cannot show a
/// missing flush, as the page cache outlives it; this disk forgets everything that was not flushed.
/// </summary>
public sealed class PowerCutTests
{
    private const string Root = "/disk";
    private const string Folder = "/disk/share/longhaul";
    private const int Writes = 24;

    [Fact]
    public void After_a_power_cut_at_any_point_every_acknowledged_write_is_there_and_nothing_is_damaged()
    {
        var operations = Play(new PowerCutDisk(Root)).Operations;
        Assert.True(operations >= Writes * 5, $"only {operations} operations");

        for (var cut = 0; cut <= operations; cut++)
        {
            var disk = new PowerCutDisk(Root, operationsBeforeCut: cut);
            var acknowledged = Play(disk).Acknowledged;
            foreach (var (survivor, prefix) in disk.Survivors().Select((d, i) => (d, i)))
            {
                var at = string.Create(CultureInfo.InvariantCulture, $"cut after operation {cut}, {prefix} unflushed folder changes kept");
                var log = new Log { Capture = true };
                using var store = new FilePreferenceStore(Folder, log, survivor);

                Assert.True(log.Lines(LogLevel.Error).Count == 0, $"{at}: {string.Join(" | ", log.Lines(LogLevel.Error))}");
                foreach (var (key, step) in acknowledged)
                {
                    var held = WritePlan.StepHeld(store, key);
                    Assert.True(held >= step && WritePlan.KeyOf(held.Value) == key,
                        $"{at}: '{key}' holds step {held?.ToString(CultureInfo.InvariantCulture) ?? "none"}, step {step} was acknowledged");
                }
                // What survived must also take the next write.
                store.SetInt("after the cut", cut);
            }
        }
    }

    /// <summary>Opens the store on a fresh disk and writes the plan until the power fails; returns the last step acknowledged for each key.</summary>
    private static (int Operations, Dictionary<string, int> Acknowledged) Play(PowerCutDisk disk)
    {
        var acknowledged = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using var store = new FilePreferenceStore(Folder, new Log(), disk);
            for (var step = 0; step < Writes; step++)
            {
                WritePlan.Write(store, step);
                acknowledged[WritePlan.KeyOf(step)] = step;
            }
        }
        catch (PowerCutException)
        {
            // Whatever was acknowledged before this must be on the disk.
        }
        return (disk.Operations, acknowledged);
    }
}
