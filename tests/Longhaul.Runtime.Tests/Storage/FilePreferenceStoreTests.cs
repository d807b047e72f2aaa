/*
 * Checks that preferences written to a folder come back the same from a new store, and what
 * happens when files are missing, left over or blocked. Most tests write through one store,
 * dispose it, then open another on the same temporary folder, so the second can only know what
 * reached the disk. The captured log shows whether a problem was reported, and how often. The last
 * two tests check which kind of store a normal run and a headless run choose.
 */
using Longhaul.Runtime.App;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { Capture = true };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Stores opened within one test share the folder and the log, so log checks cover all of them
    /// together.
    /// </summary>
    private FilePreferenceStore Open() => new(_folder.Path, _log);

    /// <summary>
    /// Tabs, line ends and backslashes could be taken for separators or escapes in a text file.
    /// Lone surrogates have no valid UTF-8 form, and a plain encoder would replace them, so they
    /// need care to survive.
    /// </summary>
    public static TheoryData<string, string> AwkwardStrings => new()
    {
        { "plain", "value" },
        { "", "the empty key" },
        { "tab\there", "new\nline and\r\nreturn" },
        { "back\\slash \\t \\u0041", "\\n is not a newline" },
        { "ключ ✓ 🚚", "значение 🚛" },
        { "nul\0and\u0001controls\u007f", "\u001b[0m" },
        { "lone \ud800 high", "lone \udc00 low" },
        { "empty value", "" },
        { "i\tkey\t5", "s\tlooks like a line\n" },
    };

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void Strings_survive_a_reopen_exactly(string key, string value)
    {
        using (var store = Open())
            store.SetString(key, value);

        using var reopened = Open();

        // An absent key also reads as "", so the row with an empty value proves nothing without
        // this check.
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Every_key_and_the_last_value_of_each_survive_a_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("totalCoins", 250);
            store.SetInt("totalCoins", 1250);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetInt("zero", 0);
            // Keys that differ only in case are separate entries, and a third spelling finds
            // neither.
            store.SetString("HELP", "false");
            store.SetString("help", "true");
        }

        using var reopened = Open();

        Assert.Equal(1250, reopened.GetInt("totalCoins"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // GetInt would give 0 for a lost key too, so the stored zero is checked by its presence.
        Assert.True(reopened.HasKey("zero"));
        Assert.Equal("false", reopened.GetString("HELP"));
        Assert.Equal("true", reopened.GetString("help"));
        Assert.False(reopened.HasKey("Help"));
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_empty()
    {
        using var store = Open();
        store.SetInt("present", 7);

        Assert.False(store.HasKey("absent"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal("", store.GetString("absent"));
        Assert.False(store.HasKey("Present"));
        Assert.Equal(0, store.GetInt("PRESENT"));
    }

    /// <summary>
    /// Columns are the case name, the writes, whether "k" exists, and what it reads as an int and
    /// as a string. Reading with the other type gives 0 or "" with no conversion: the string "5"
    /// reads as the int 0.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, bool, int, string> TypeCases => new()
    {
        { "int read as int", s => s.SetInt("k", 5), true, 5, "" },
        { "string read as string", s => s.SetString("k", "5"), true, 0, "5" },
        { "int then string", s => { s.SetInt("k", 5); s.SetString("k", "five"); }, true, 0, "five" },
        { "string then int", s => { s.SetString("k", "five"); s.SetInt("k", 5); }, true, 5, "" },
        { "zero int", s => s.SetInt("k", 0), true, 0, "" },
        { "empty string", s => s.SetString("k", ""), true, 0, "" },
        { "other key only", s => s.SetInt("K", 5), false, 0, "" },
    };

    [Theory]
    [MemberData(nameof(TypeCases))]
    public void A_key_keeps_the_type_it_was_last_written_with(string name, Action<IPreferenceStore> write, bool has, int asInt, string asString)
    {
        _ = name;
        using (var store = Open())
        {
            write(store);
            // The same checks run before closing and after reopening, so memory and file must
            // agree on value and type.
            AssertReads(store);
        }
        using var reopened = Open();
        AssertReads(reopened);

        void AssertReads(IPreferenceStore store)
        {
            Assert.Equal(has, store.HasKey("k"));
            Assert.Equal(asInt, store.GetInt("k"));
            Assert.Equal(asString, store.GetString("k"));
        }
    }

    [Fact]
    public void Creates_a_missing_data_folder()
    {
        // Neither "a" nor "b" exists yet, so the store has to create two levels.
        var nested = _folder.File(Path.Combine("a", "b"));

        using (var store = new FilePreferenceStore(nested, _log))
            store.SetInt("k", 1);

        Assert.True(File.Exists(Path.Combine(nested, PreferencePaths.FileName)));
        using var reopened = new FilePreferenceStore(nested, _log);
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void The_backup_is_the_file_before_the_last_change()
    {
        using (var store = Open())
        {
            // The first write leaves 1 in the file; the second puts 2 there and keeps the 1 as the
            // backup.
            store.SetInt("k", 1);
            store.SetInt("k", 2);
            store.SetInt("k", 2);
        }
        // With the main file gone, the next store has only the backup to read.
        File.Delete(_folder.File(PreferencePaths.FileName));

        using var fromBackup = Open();

        // A rewrite of the same value must not have rotated the backup to 2.
        Assert.Equal(1, fromBackup.GetInt("k"));
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_replaced()
    {
        using (var store = Open())
            store.SetInt("k", 1);
        // Looks like a write that stopped halfway. Opening must read the main file without a
        // warning, and the next write must get past the leftover and leave none behind.
        File.WriteAllText(_folder.File(PreferencePaths.FileName + ".tmp"), "half a file");

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("k"));
            store.SetInt("k", 2);
        }

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("k"));
        Assert.False(File.Exists(_folder.File(PreferencePaths.FileName + ".tmp")));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_kept_in_memory_reported_once_and_leaves_the_last_good_file()
    {
        using var store = Open();
        store.SetInt("k", 1);
        // Taken before the failures, to prove later that the file has not changed by a single
        // byte.
        var saved = File.ReadAllBytes(store.FilePath);
        // A folder in the way of the temporary file makes every write fail, whatever the user's rights.
        Directory.CreateDirectory(_folder.File(PreferencePaths.FileName + ".tmp"));

        store.SetInt("k", 2);
        store.SetString("new", "x");

        Assert.Equal(2, store.GetInt("k"));
        Assert.Equal("x", store.GetString("new"));
        Assert.NotNull(store.UnsavedBecause);
        // Two writes failed, yet one warning is expected, and it must name the file.
        Assert.Contains(store.FilePath, Assert.Single(_log.Lines(LogLevel.Warning)));
        Assert.Equal(saved, File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void A_run_keeps_its_preferences_in_the_data_folder_by_default()
    {
        // Logging is off, so the run writes no log to the console or to a file.
        var options = new RunOptions { DataFolder = _folder.Path, LogToConsole = false, LogToFile = false };
        // The first run is disposed before the second starts on the same folder.
        using (var run = new AppRun(options))
            run.Preferences.SetInt("sessioncount", 3);

        using var next = new AppRun(options);

        Assert.IsType<FilePreferenceStore>(next.Preferences);
        Assert.Equal(3, next.Preferences.GetInt("sessioncount"));
    }

    [Fact]
    public void The_headless_harness_keeps_preferences_in_memory()
    {
        using var harness = new HeadlessHarness(new RunOptions { DataFolder = _folder.Path });
        harness.Run.Preferences.SetInt("k", 1);

        Assert.IsType<MemoryPreferenceStore>(harness.Run.Preferences);
        // The wildcard also catches longer names, such as that of the temporary file.
        Assert.Empty(Directory.GetFiles(_folder.Path, PreferencePaths.FileName + "*"));
    }
}
