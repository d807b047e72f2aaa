/*
 * Takes one store through a disk that works, fills up and works again. While the disk is full,
 * reads must come from memory and the saved file must stay as it was; the first write that fits
 * must then save the missed changes as well. Stores opened on the real disk show what a fresh
 * start would find at each stage.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>A disk that refuses everything for a while, then takes writes again: the game plays on, loses nothing it was told was saved, and is whole once a write fits.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { Capture = true };
    private readonly FullDisk _disk = new();

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open(IPreferenceDisk disk) => new(_folder.Path, _log, disk);

    [Theory]
    [InlineData("a new value", "levelUnlocked", 2)]
    [InlineData("a value rewritten unchanged", "coins", 300)]
    public void Writes_refused_while_the_disk_is_full_are_served_from_memory_and_saved_by_the_next_write_that_fits(string name, string nextKey, int nextValue)
    {
        _ = name;
        using var store = Open(_disk);
        store.SetInt("coins", 200);
        store.SetString("vehiclePurchased", "1000000000");
        var lastGood = File.ReadAllBytes(store.FilePath);

        _disk.Full = true;
        store.SetInt("coins", 300);
        store.SetString("vehiclePurchased", "1100000000");
        store.SetInt("sessioncount", 4);

        // Three values were set, so at least three operations must have been refused; one setter
        // may cost more than one.
        Assert.True(_disk.Refused >= 3, $"only {_disk.Refused} operations reached the disk");
        Assert.Equal(300, store.GetInt("coins"));
        Assert.Equal("1100000000", store.GetString("vehiclePurchased"));
        Assert.Equal(4, store.GetInt("sessioncount"));
        Assert.Equal("No space left on device", store.UnsavedBecause);
        Assert.Equal($"Could not save the preferences to '{store.FilePath}': No space left on device; the last saved copy stays, and the game saves again when the disk takes it.",
            Assert.Single(_log.Lines(LogLevel.Warning)));
        Assert.Equal(lastGood, File.ReadAllBytes(store.FilePath));
        // A second store on the same folder sees the old 200, not the 300 held in memory.
        using (var meanwhile = Open(LocalPreferenceDisk.Instance))
            Assert.Equal(200, meanwhile.GetInt("coins"));

        _disk.Full = false;
        store.SetInt(nextKey, nextValue);

        Assert.Null(store.UnsavedBecause);
        // Recovery is reported once, at information level.
        Assert.Equal($"Saved the preferences to '{store.FilePath}' again.", Assert.Single(_log.Lines(LogLevel.Information)));
        using var reopened = Open(LocalPreferenceDisk.Instance);
        Assert.Equal(300, reopened.GetInt("coins"));
        Assert.Equal("1100000000", reopened.GetString("vehiclePurchased"));
        // This key was first set while the disk was full, so it can only have come from the later
        // save.
        Assert.Equal(4, reopened.GetInt("sessioncount"));
        Assert.Equal(nextValue, reopened.GetInt(nextKey));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        // The warning count is still one after the recovery and the extra opens.
        Assert.Single(_log.Lines(LogLevel.Warning));
        Assert.Empty(_log.Lines(LogLevel.Error));
    }
}
