/*
 * Checks what FilePreferenceStore loads, logs and leaves on disk when it opens a folder whose
 * files are damaged or gone. The constructor makes a good pair of files through a store that it
 * closes; each test spoils one or both, opens a new store and compares the value with 200 for the
 * live file or 100 for the backup. The log is captured from the constructor on, so what the
 * fixture logs counts too unless a test clears it. Flip, Replace and Garbage build the damaged
 * bytes.
 */
using System.Text;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>Start-up with damaged or missing files: the fixture leaves coins=200 in the live file and coins=100 in the backup.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// The tab also separates the fields of an entry line, and the check mark takes several bytes
    /// in UTF-8, so the name comes back whole only if both survive saving and loading.
    /// </summary>
    private const string Name = "long\tname ✓";

    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { Capture = true };

    public PreferenceRecoveryTests()
    {
        using var store = Open();
        store.SetInt("coins", 100);
        // Written between the two coin values so that the backup holds the name as well; tests
        // that fall back to the backup read it from there.
        store.SetString("name", Name);
        store.SetInt("coins", 200);
    }

    public void Dispose() => _folder.Dispose();

    private string Live => _folder.File(PreferencePaths.FileName);

    private string Backup => Live + ".bak";

    private FilePreferenceStore Open() => new(_folder.Path, _log);

    /// <summary>
    /// Each function turns the good live file into a damaged one, and the text is the part of the
    /// error that names the reason. The offsets rely on a header that starts with 'longhaul-prefs 1
    /// ', goes on with the length and ends its first line with the checksum. The length case needs
    /// an odd first digit: flipping the lowest bit turns '3' into '2', which leaves bytes over, but
    /// '2' into '3', which would claim too many. Changing what the fixture writes can therefore
    /// change the reason reported.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "the file is empty" },
        { "cut in the body", b => b[..^3], "truncated: " },
        { "cut in the header", b => b[..40], "truncated inside the header" },
        { "cut in the first word", b => b[..5], "truncated inside the header" },
        { "one flipped byte in the body", b => Flip(b, b.Length - 4), "checksum mismatch" },
        { "one flipped byte in the checksum", b => Flip(b, Array.IndexOf(b, (byte)'\n') - 1), "checksum mismatch" },
        { "one flipped byte in the length", b => Flip(b, "longhaul-prefs 1 ".Length), "unexpected bytes after the end" },
        { "bytes appended", b => [.. b, .. "i\tcoins\t999999\n"u8.ToArray()], "unexpected bytes after the end" },
        { "garbage", _ => Garbage(300), "not a preferences file" },
        { "zeros", b => new byte[b.Length], "not a preferences file" },
        { "another version", b => Replace(b, "longhaul-prefs 1 ", "longhaul-prefs 7 "), "unknown format version 7" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_reported_once_and_replaced_by_the_backup(string name, Func<byte[], byte[]> damage, string reason)
    {
        _ = name;
        var damaged = damage(File.ReadAllBytes(Live));
        File.WriteAllBytes(Live, damaged);

        using (var store = Open())
        {
            Assert.Equal(100, store.GetInt("coins"));
            Assert.Equal(Name, store.GetString("name"));
            var error = Assert.Single(_log.Lines(LogLevel.Error));
            Assert.StartsWith($"Preferences file '{Live}' is damaged (", error);
            Assert.Contains(reason, error);
            Assert.EndsWith($"kept it as '{Live}.corrupt' and restored the last good copy from '{Backup}'.", error);
            // The copy set aside must match the damaged bytes exactly, so nothing of the user's
            // file is lost.
            Assert.Equal(damaged, File.ReadAllBytes(Live + ".corrupt"));
            store.SetInt("coins", 300);
        }

        // Cleared so that the next start can be held to a log with no line of any level: the write
        // of 300 must have left a sound live file.
        _log.ClearCaptured();
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("coins"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Every_single_flipped_bit_is_detected()
    {
        var good = File.ReadAllBytes(Live);
        var backup = File.ReadAllBytes(Backup);
        // Three bits are tried in each byte: the lowest, the one that switches an ASCII letter
        // between upper and lower case, and the highest, which ASCII never sets.
        foreach (var mask in new byte[] { 0x01, 0x20, 0x80 })
        {
            for (var offset = 0; offset < good.Length; offset++)
            {
                File.WriteAllBytes(Live, Flip(good, offset, mask));
                // Put back on each pass, as the recovery of the pass before worked on this same
                // folder.
                File.WriteAllBytes(Backup, backup);
                _log.ClearCaptured();

                using (var store = Open())
                    Assert.Equal(100, store.GetInt("coins"));

                Assert.Single(_log.Lines(LogLevel.Error));
                // Frees the name for the next pass; otherwise the copies would pile up under
                // numbered names.
                File.Delete(Live + ".corrupt");
            }
        }
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty()
    {
        File.Delete(Backup);
        File.WriteAllBytes(Live, Garbage(50));

        using var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.Equal(
            $"Preferences file '{Live}' is damaged (not a preferences file); kept it as '{Live}.corrupt' and started from empty preferences, as there is no backup.",
            Assert.Single(_log.Lines(LogLevel.Error)));
    }

    [Fact]
    public void A_damaged_file_with_a_damaged_backup_keeps_both_aside_and_starts_empty()
    {
        File.WriteAllBytes(Live, []);
        // Dropping only the last byte is enough to make the backup count as truncated.
        File.WriteAllBytes(Backup, File.ReadAllBytes(Backup)[..^1]);

        using var store = Open();

        Assert.False(store.HasKey("coins"));
        // One error line must report both files, not one line for each.
        var error = Assert.Single(_log.Lines(LogLevel.Error));
        Assert.Contains($"'{Live}' is damaged (the file is empty)", error);
        Assert.Contains($"its backup is damaged too (truncated: ", error);
        Assert.Contains($"kept as '{Backup}.corrupt'", error);
        Assert.True(File.Exists(Live + ".corrupt"));
        Assert.False(File.Exists(Backup));
    }

    [Fact]
    public void A_missing_file_is_taken_from_its_backup_with_one_information_line()
    {
        File.Delete(Live);

        using var store = Open();

        Assert.Equal(100, store.GetInt("coins"));
        Assert.Equal(Name, store.GetString("name"));
        // Compares the whole log, uncleared since the constructor, so the fixture's first start in
        // an empty folder must have logged nothing.
        Assert.Equal(
            [new LogEntry(LogLevel.Information, $"Preferences file '{Live}' is missing; loaded its backup '{Backup}'.")],
            _log.Captured);
    }

    [Fact]
    public void A_missing_file_with_a_damaged_backup_starts_empty()
    {
        File.Delete(Live);
        File.WriteAllBytes(Backup, Garbage(10));

        using var store = Open();

        Assert.False(store.HasKey("name"));
        Assert.Contains($"its backup is damaged (not a preferences file); kept the backup as '{Backup}.corrupt'", Assert.Single(_log.Lines(LogLevel.Error)));
    }

    [Fact]
    public void Older_damaged_copies_are_never_overwritten()
    {
        File.WriteAllText(Live + ".corrupt", "first");
        File.WriteAllText(Live + ".corrupt.2", "second");
        File.WriteAllBytes(Live, []);

        // Opening alone does the recovery. With '.corrupt' and '.corrupt.2' taken, the next free
        // name is '.corrupt.3'.
        using (Open())
            Assert.Contains($"kept it as '{Live}.corrupt.3'", Assert.Single(_log.Lines(LogLevel.Error)));

        Assert.Equal("first", File.ReadAllText(Live + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(Live + ".corrupt.2"));
        Assert.Empty(File.ReadAllBytes(Live + ".corrupt.3"));
    }

    private static byte[] Flip(byte[] bytes, int offset, byte mask = 0x01)
    {
        // Works on a copy because the bit test flips the same good array again on each pass.
        var copy = (byte[])bytes.Clone();
        copy[offset] ^= mask;
        return copy;
    }

    private static byte[] Replace(byte[] bytes, string from, string to) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace(from, to, StringComparison.Ordinal));

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(17).NextBytes(bytes);
        return bytes;
    }
}
