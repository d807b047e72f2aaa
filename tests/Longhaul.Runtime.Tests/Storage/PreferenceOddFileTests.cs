/*
 * Puts a preferences folder into an odd state, by hand or through a FaultyDisk that refuses chosen
 * operations, then opens a FilePreferenceStore on it. The tests compare the value of coins, the
 * logged error and the files left in the folder. xUnit builds a new instance for each test case,
 * so the constructor gives every case its own folder, log and pair of files. Stores opened within
 * a case share that folder and log, which lets a second store show what really reached the disk.
 */
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>
/// Folders where files belong, files the user may not read, damaged files that cannot be moved aside, and
/// writes that fail half-way. The fixture leaves coins=200 in the live file and coins=100 in the backup.
/// </summary>
public sealed class PreferenceOddFileTests : IDisposable
{
    /// <summary>
    /// Ends the message in the cases where a damaged file stays under its own name. It begins with
    /// a semicolon because it is joined straight onto the text before it.
    /// </summary>
    private const string NotSaving = "; preferences will not be saved in this run, so as not to write over a file that could not be read.";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// The constructor's store writes here as well, so Assert.Single and Assert.Empty also show
    /// that the setup logged no error.
    /// </summary>
    private readonly Log _log = new() { Capture = true };

    public PreferenceOddFileTests()
    {
        using var store = Open();
        store.SetInt("coins", 100);
        // The second write leaves the first value in the backup, so coins tells which file was
        // loaded: 200 from the live file, 100 from the backup, 0 from neither.
        store.SetInt("coins", 200);
    }

    public void Dispose() => _folder.Dispose();

    private string Live => _folder.File(PreferencePaths.FileName);

    private string Backup => Live + ".bak";

    private FilePreferenceStore Open(IPreferenceDisk? disk = null) => new(_folder.Path, _log, disk ?? LocalPreferenceDisk.Instance);

    [Fact]
    public void A_folder_in_place_of_the_live_file_is_kept_aside_and_writes_go_on()
    {
        // The file has to go first, since a folder cannot be created under a name that a file
        // holds.
        File.Delete(Live);
        Directory.CreateDirectory(Live);

        using (var store = Open())
        {
            Assert.Equal(100, store.GetInt("coins"));
            Assert.Equal(
                $"Preferences file '{Live}' is damaged (a folder, not a file); kept it as '{Live}.corrupt' and restored the last good copy from '{Backup}'.",
                Assert.Single(_log.Lines(LogLevel.Error)));
            store.SetInt("coins", 300);
        }

        Assert.True(Directory.Exists(Live + ".corrupt"));
        Assert.False(File.Exists(Live + ".tmp"));
        // The first store is disposed by now, so 300 can only come from the disk and not from
        // memory.
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_is_kept_aside_so_that_writes_go_on()
    {
        File.Delete(Backup);
        Directory.CreateDirectory(Backup);

        using var store = Open();
        store.SetInt("coins", 300);

        Assert.Equal($"Preferences backup '{Backup}' is damaged (a folder, not a file); kept it as '{Backup}.corrupt'.", Assert.Single(_log.Lines(LogLevel.Error)));
        Assert.True(Directory.Exists(Backup + ".corrupt"));
        // File.Exists is false for a folder, so this shows that the write put a real backup file
        // where the folder had been.
        Assert.True(File.Exists(Backup));
    }

    [Fact]
    public void A_live_file_that_cannot_be_read_is_kept_aside_like_a_damaged_one()
    {
        // Moves are still allowed, and the file itself is intact with coins=200. Getting 100
        // therefore shows that a failed read alone is enough to fall back to the backup.
        using var store = Open(new FaultyDisk().Deny("read", Live));

        Assert.Equal(100, store.GetInt("coins"));
        Assert.Equal(
            $"Preferences file '{Live}' is damaged (cannot be read: permission denied); kept it as '{Live}.corrupt' and restored the last good copy from '{Backup}'.",
            Assert.Single(_log.Lines(LogLevel.Error)));
    }

    /// <summary>
    /// A row holds a label, whether the test damages the live file, a disk factory, the expected
    /// coins and the expected message. The rows are static and made without a fixture, so the
    /// factory receives the test instance and the message uses {live} and {backup} until the paths
    /// are known.
    /// </summary>
    public static TheoryData<string, bool, Func<PreferenceOddFileTests, IPreferenceDisk>, int, string> StuckFiles => new()
    {
        {
            "damaged live file", true, t => new FaultyDisk().Deny("move", t.Live), 100,
            "Preferences file '{live}' is damaged (not a preferences file) and could not be moved aside (permission denied); restored the last good copy from '{backup}'" + NotSaving
        },
        {
            "unreadable live file", false, t => new FaultyDisk().Deny("read", t.Live).Deny("move", t.Live), 100,
            "Preferences file '{live}' is damaged (cannot be read: permission denied) and could not be moved aside (permission denied); restored the last good copy from '{backup}'" + NotSaving
        },
        {
            "damaged backup of a missing file", false, t => { File.Delete(t.Live); File.WriteAllText(t.Backup, "junk"); return new FaultyDisk().Deny("move", t.Backup); }, 0,
            "Preferences file '{live}' is missing and its backup is damaged (not a preferences file) and could not be moved aside (permission denied); started from empty preferences" + NotSaving
        },
        {
            "damaged backup of a damaged file", true, t => { File.WriteAllText(t.Backup, "junk"); return new FaultyDisk().Deny("move", t.Backup); }, 0,
            "Preferences file '{live}' is damaged (not a preferences file); kept it as '{live}.corrupt'; its backup is damaged too (not a preferences file) and could not be moved aside (permission denied); started from empty preferences" + NotSaving
        },
    };

    [Theory]
    [MemberData(nameof(StuckFiles))]
    public void A_damaged_file_that_cannot_be_moved_aside_is_reported_and_never_written_over(
        string name, bool damageLive, Func<PreferenceOddFileTests, IPreferenceDisk> makeDisk, int coins, string expected)
    {
        _ = name;
        if (damageLive)
            File.WriteAllText(Live, "junk");
        // The factory may also delete or damage files, so it has to run before the snapshot, which
        // must show the folder just as the store will find it.
        var disk = makeDisk(this);
        var before = Snapshot();

        using var store = Open(disk);

        Assert.Equal(coins, store.GetInt("coins"));
        Assert.Equal(expected.Replace("{live}", Live).Replace("{backup}", Backup), Assert.Single(_log.Lines(LogLevel.Error)));
        // The new value is held in memory and can be read back, while UnsavedBecause tells that it
        // is not being saved. The snapshot below then proves that this write touched no file.
        store.SetInt("coins", 999);
        Assert.Equal(999, store.GetInt("coins"));
        Assert.NotNull(store.UnsavedBecause);
        // Every file is as it was, or kept aside whole; no file was added.
        var after = Snapshot();
        // A file is looked up under its old name first, then under its .corrupt name; if both are
        // missing, the indexer throws and the test fails.
        foreach (var (path, bytes) in before)
            Assert.Equal(bytes, after.GetValueOrDefault(path) ?? after[path + ".corrupt"]);
        // Moving a file aside only changes its name, so a higher count would mean a new live,
        // backup or temporary file.
        Assert.Equal(before.Count, after.Count);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_no_temporary_file_and_loses_nothing_acknowledged()
    {
        // The refused move is that of the finished temporary file, so the new value is written out
        // but does not become the live file.
        using (var store = Open(new FaultyDisk().Deny("move", Live + ".tmp")))
        {
            store.SetInt("coins", 300);

            Assert.Equal(300, store.GetInt("coins"));
            // Checked while the store is still open, so the clean-up cannot have been left to
            // Dispose.
            Assert.False(File.Exists(Live + ".tmp"));
        }

        using var reopened = Open();
        Assert.Equal(200, reopened.GetInt("coins"));
        Assert.Empty(_log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Lists only files directly in the folder; subfolders do not appear.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_folder.Path).ToDictionary(path => path, File.ReadAllBytes);
}
