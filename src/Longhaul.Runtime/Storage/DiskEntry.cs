namespace Longhaul.Runtime.Storage;

/// <summary>What a path names on the disk.</summary>
public enum DiskEntry
{
    Missing,
    File,
    Folder,
}
