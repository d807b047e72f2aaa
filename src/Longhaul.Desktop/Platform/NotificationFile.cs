using System.Text.Json;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Storage;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Keeps the notification book in a folder of its own inside the data folder, in a preference store
/// of its own, so that every save takes the preferences' crash-safe road (a temporary file, a flush, a
/// rename, a flush of the folder) and a damaged file is kept aside and reported the same way. A folder
/// that cannot be used, or a save that fails, is one warning: the book then lives for this run only.
/// </summary>
internal sealed class NotificationFile
{
    public const string FolderName = "notifications";
    public const string BookKey = "book";

    private readonly FilePreferenceStore? _store;
    private readonly Log _log;

    public NotificationFile(string dataFolder, Log log)
    {
        _log = log;
        Folder = Path.Combine(dataFolder, FolderName);
        try
        {
            _store = new FilePreferenceStore(Folder, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot keep notifications in '{Folder}' ({DiskError.Reason(error)}); scheduled ones last for this run only.");
        }
    }

    public string Folder { get; }

    public NotificationBook Load()
    {
        var text = _store?.GetString(BookKey) ?? "";
        if (text.Length == 0)
            return NotificationBook.Empty;
        try
        {
            return JsonSerializer.Deserialize(text, NotificationJson.Default.NotificationBook) ?? NotificationBook.Empty;
        }
        catch (JsonException error)
        {
            _log.Warning($"The notifications kept in '{Folder}' cannot be read ({error.Message}); starting with none.");
            return NotificationBook.Empty;
        }
    }

    public void Save(NotificationBook book)
    {
        if (_store is null)
            return;
        try
        {
            _store.SetString(BookKey, JsonSerializer.Serialize(book, NotificationJson.Default.NotificationBook));
        }
        catch (IOException error)
        {
            _log.Warning($"Could not keep the notifications: {error.Message}");
        }
    }
}
