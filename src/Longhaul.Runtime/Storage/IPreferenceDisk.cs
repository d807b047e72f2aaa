namespace Longhaul.Runtime.Storage;

/// <summary>
/// The disk operations of the preference store, kept few and separate, so that a test can stand in a
/// disk that loses everything not yet flushed and cut the power between any two of them. Nothing written
/// is durable until it is flushed: a file's bytes by <see cref="FlushFile"/>, a folder's entries
/// (new files, renames, removals, new sub-folders) by <see cref="FlushFolder"/>.
/// </summary>
public interface IPreferenceDisk
{
    DiskEntry Find(string path);

    byte[] ReadFile(string path);

    /// <summary>Creates the folder and any missing parents; returns the folders it created, outermost first.</summary>
    IReadOnlyList<string> CreateFolder(string path);

    /// <summary>Creates or truncates the file and writes the bytes.</summary>
    void WriteFile(string path, ReadOnlySpan<byte> bytes);

    void FlushFile(string path);

    /// <summary>Renames a file or folder, replacing a file of the new name.</summary>
    void Move(string from, string to);

    void DeleteFile(string path);

    void FlushFolder(string path);
}
