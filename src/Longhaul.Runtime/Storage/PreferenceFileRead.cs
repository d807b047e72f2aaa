/*
 * Turns a path into values, a damage text or neither: disk.Find settles the missing and folder
 * cases, and only a path past both is read and passed to PreferenceFileFormat.Decode.
 */
namespace Longhaul.Runtime.Storage;

/// <summary>One preferences file as found at start: its values, or why it is damaged; neither when it is missing.</summary>
internal sealed record PreferenceFileRead(Dictionary<string, PreferenceValue>? Values, string? Damage)
{
    public const string NotAFile = "a folder, not a file";

    public static PreferenceFileRead Of(string path, IPreferenceDisk disk)
    {
        switch (disk.Find(path))
        {
            case DiskEntry.Missing:
                return new PreferenceFileRead(null, null);
            case DiskEntry.Folder:
                return new PreferenceFileRead(null, NotAFile);
        }
        byte[] bytes;
        // Only I/O and access errors become a damage text, so a file that fails to open after Find
        // is reported as damaged, not missing; other exceptions reach the caller.
        try
        {
            bytes = disk.ReadFile(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new PreferenceFileRead(null, $"cannot be read: {DiskError.Reason(error)}");
        }
        var values = PreferenceFileFormat.Decode(bytes, out var damage);
        return new PreferenceFileRead(values, damage);
    }
}
