using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Runtime.Storage;

/// <summary>
/// The preference store of a run, kept in "prefs.dat" in the data folder. Every write is on disk before
/// it returns (see <see cref="PreferenceFileWriter"/>), so a crash loses nothing that was acknowledged.
/// Reads come from memory. A write that cannot reach the disk throws an <see cref="IOException"/> and leaves the value as it was.
/// Meant for the game's one logic thread, and for one run at a time per folder.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly PreferencePaths _paths;
    private readonly Dictionary<string, PreferenceValue> _values;
    private bool _disposed;

    public FilePreferenceStore(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _paths = new PreferencePaths(Path.GetFullPath(folder));
        Directory.CreateDirectory(_paths.Folder);
        _values = PreferenceFileLoader.Load(_paths, log);
    }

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

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var had = _values.TryGetValue(key, out var previous);
        // Games rewrite unchanged values often; what is already on disk needs no new file.
        if (had && previous == value)
            return;
        _values[key] = value;
        try
        {
            PreferenceFileWriter.Write(_paths, PreferenceFileFormat.Encode(_values));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (had)
                _values[key] = previous;
            else
                _values.Remove(key);
            throw new IOException($"Could not save the preferences to '{_paths.Live}': {error.Message}", error);
        }
    }
}
