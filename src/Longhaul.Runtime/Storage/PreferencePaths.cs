namespace Longhaul.Runtime.Storage;

/// <summary>The files of a preference store inside its data folder.</summary>
internal sealed record PreferencePaths(string Folder)
{
    public const string FileName = "prefs.dat";

    public string Live => Path.Combine(Folder, FileName);

    /// <summary>The previous good file, one write behind the live one.</summary>
    public string Backup => Live + ".bak";

    public string Temporary => Live + ".tmp";

    /// <summary>A name beside the given file that no file has yet, for keeping a damaged file aside.</summary>
    public static string FreeCorruptName(string file, IPreferenceDisk disk)
    {
        var candidate = file + ".corrupt";
        for (var n = 2; disk.Find(candidate) != DiskEntry.Missing; n++)
            candidate = $"{file}.corrupt.{n}";
        return candidate;
    }
}
