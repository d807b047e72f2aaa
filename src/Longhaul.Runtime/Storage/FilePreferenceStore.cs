using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// The preference store of a run, kept in "prefs.dat" in the data folder. Every write is on disk before
/// it returns (see <see cref="PreferenceFileWriter"/>), so neither a crash nor a power cut loses what was
/// acknowledged. Reads come from memory. A write that the disk refuses (a full disk) leaves the last good file
/// as it was and keeps the value in memory, so the game plays on; it is reported once, and every later write
/// tries again until one fits. Meant for the game's one logic thread, and for one run at a time per folder.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly PreferencePaths _paths;
    private readonly IPreferenceDisk _disk;
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Log _log;
    private readonly bool _readOnly;
    private string? _unsavedBecause;
    private bool _disposed;

    public FilePreferenceStore(string folder, Log log)
        : this(folder, log, LocalPreferenceDisk.Instance)
    {
    }

    /// <summary>A store on the given disk; tests pass one that can lose power.</summary>
    public FilePreferenceStore(string folder, Log log, IPreferenceDisk disk)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(disk);
        _paths = new PreferencePaths(Path.GetFullPath(folder));
        _disk = disk;
        _log = log;
        CreateFolder();
        (_values, _readOnly) = PreferenceFileLoader.Load(_paths, disk, log);
    }

    public string? UnsavedBecause => _unsavedBecause;

    /// <summary>The live file; its backup and any damaged copies sit beside it.</summary>
    public string FilePath => _paths.Live;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.TryGetValue(key, out var value) && !value.IsText ? value.Number : 0;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public string GetString(string key) => _values.TryGetValue(key, out var value) && value.IsText ? value.Text : string.Empty;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
    }

    public void Dispose() => _disposed = true;

    /// <summary>Makes the data folder on first use, and flushes each new folder's entry into its parent, or a power cut could take it away with every file in it.</summary>
    private void CreateFolder()
    {
        foreach (var created in _disk.CreateFolder(_paths.Folder))
        {
            if (Path.GetDirectoryName(created) is { } parent)
                _disk.FlushFolder(parent);
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Games rewrite unchanged values often; what is already on disk needs no new file.
        if (_values.TryGetValue(key, out var previous) && previous == value && _unsavedBecause is null)
            return;
        _values[key] = value;
        if (_readOnly)
        {
            // The loader has said why already.
            _unsavedBecause ??= "a damaged file that could not be moved aside is in the way";
            return;
        }
        try
        {
            PreferenceFileWriter.Write(_paths, _disk, PreferenceFileFormat.Encode(_values));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (_unsavedBecause is null)
                _log.Warning($"Could not save the preferences to '{_paths.Live}': {DiskError.Reason(error)}; the last saved copy stays, and the game saves again when the disk takes it.");
            _unsavedBecause = DiskError.Reason(error);
            return;
        }
        if (_unsavedBecause is not null)
            _log.Info($"Saved the preferences to '{_paths.Live}' again.");
        _unsavedBecause = null;
    }
}
