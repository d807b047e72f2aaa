using Longhaul.Runtime.Storage;

namespace Longhaul.Runtime.Tests.Storage;

/// <summary>
/// A disk in memory that loses power on cue. Like a real one it keeps, across the cut, only what was
/// flushed: a file's bytes as of its last flush, and a folder's entries (new files and folders, renames,
/// removals) as of that folder's last flush. The entry changes not yet flushed may have reached the disk
/// in part, in the order they were made, so a cut has one survivor for each prefix of them.
/// </summary>
internal sealed class PowerCutDisk : IPreferenceDisk
{
    private readonly string _root;
    private readonly Dictionary<string, Node> _entries;
    private readonly Dictionary<string, Node> _durable;
    private readonly List<EntryChange> _pending = [];
    private int _operationsLeft;

    /// <param name="root">A folder that exists and stays: the disk's mount point.</param>
    /// <param name="operationsBeforeCut">How many changing operations succeed before the power fails.</param>
    public PowerCutDisk(string root, int operationsBeforeCut = int.MaxValue)
        : this(root, new Dictionary<string, Node>(StringComparer.Ordinal) { [root] = Node.Folder() }, operationsBeforeCut)
    {
    }

    private PowerCutDisk(string root, Dictionary<string, Node> entries, int operationsBeforeCut)
    {
        _root = root;
        _entries = entries;
        _durable = new Dictionary<string, Node>(entries, StringComparer.Ordinal);
        _operationsLeft = operationsBeforeCut;
    }

    /// <summary>Changing operations done so far: file writes and flushes, folder flushes, new folders, renames and removals.</summary>
    public int Operations { get; private set; }

    public DiskEntry Find(string path) => _entries.TryGetValue(path, out var node)
        ? node.IsFolder ? DiskEntry.Folder : DiskEntry.File
        : DiskEntry.Missing;

    public byte[] ReadFile(string path)
    {
        var node = Existing(path);
        if (node.IsFolder)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return [.. node.Data];
    }

    public IReadOnlyList<string> CreateFolder(string path)
    {
        var missing = new List<string>();
        for (var folder = path; !_entries.ContainsKey(folder); folder = Parent(folder))
            missing.Insert(0, folder);
        foreach (var folder in missing)
        {
            Spend();
            Change(new EntryChange.Link(folder, Node.Folder()));
        }
        return missing;
    }

    public void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        if (!_entries.TryGetValue(Parent(path), out var parent) || !parent.IsFolder)
            throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
        if (_entries.TryGetValue(path, out var existing) && existing.IsFolder)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        Spend();
        if (existing is null)
        {
            existing = Node.File();
            Change(new EntryChange.Link(path, existing));
        }
        existing.Data = bytes.ToArray();
    }

    public void FlushFile(string path)
    {
        var node = Existing(path);
        Spend();
        node.Durable = node.Data;
    }

    public void Move(string from, string to)
    {
        var node = Existing(from);
        if (node.IsFolder || Parent(from) != Parent(to))
            throw new NotSupportedException("This disk renames files within one folder only.");
        Spend();
        Change(new EntryChange.Rename(from, to));
    }

    public void DeleteFile(string path)
    {
        Existing(path);
        Spend();
        Change(new EntryChange.Unlink(path));
    }

    public void FlushFolder(string path)
    {
        Existing(path);
        Spend();
        foreach (var change in _pending.Where(c => c.Folder == path).ToList())
        {
            change.Apply(_durable);
            _pending.Remove(change);
        }
    }

    /// <summary>
    /// The disks one could find after the power came back: the flushed entries with each prefix of the
    /// unflushed entry changes, every file holding its flushed bytes. The first holds the flushed entries alone.
    /// </summary>
    public IReadOnlyList<PowerCutDisk> Survivors()
    {
        var survivors = new List<PowerCutDisk>();
        for (var applied = 0; applied <= _pending.Count; applied++)
        {
            var entries = new Dictionary<string, Node>(_durable, StringComparer.Ordinal);
            foreach (var change in _pending.Take(applied))
                change.Apply(entries);
            survivors.Add(new PowerCutDisk(_root, Reachable(entries), int.MaxValue));
        }
        return survivors;
    }

    /// <summary>What a reboot finds: entries whose folders all survived, files with their flushed bytes only.</summary>
    private Dictionary<string, Node> Reachable(Dictionary<string, Node> entries)
    {
        var found = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var (path, node) in entries)
        {
            if (path == _root || HasAllFolders(path, entries))
                found[path] = node.IsFolder ? Node.Folder() : Node.File(node.Durable);
        }
        return found;
    }

    private bool HasAllFolders(string path, Dictionary<string, Node> entries)
    {
        for (var folder = Parent(path); folder != _root; folder = Parent(folder))
        {
            if (!entries.TryGetValue(folder, out var node) || !node.IsFolder)
                return false;
        }
        return true;
    }

    private void Change(EntryChange change)
    {
        change.Apply(_entries);
        _pending.Add(change);
    }

    private void Spend()
    {
        if (_operationsLeft == 0)
            throw new PowerCutException();
        _operationsLeft--;
        Operations++;
    }

    private Node Existing(string path) =>
        _entries.TryGetValue(path, out var node) ? node : throw new FileNotFoundException($"Could not find file '{path}'.", path);

    private string Parent(string path) =>
        path == _root ? throw new InvalidOperationException($"'{path}' is the root of the disk.") : Path.GetDirectoryName(path)!;

    private sealed class Node
    {
        private Node(bool isFolder, byte[] bytes)
        {
            IsFolder = isFolder;
            Data = bytes;
            Durable = bytes;
        }

        public bool IsFolder { get; }

        /// <summary>The bytes as reads see them: the page cache.</summary>
        public byte[] Data { get; set; }

        /// <summary>The bytes as of the last flush: what a power cut leaves.</summary>
        public byte[] Durable { get; set; }

        public static Node Folder() => new(true, []);

        public static Node File(byte[]? bytes = null) => new(false, bytes ?? []);
    }

    /// <summary>One change to a folder's entries, which that folder's flush makes durable.</summary>
    private abstract record EntryChange(string Folder)
    {
        public abstract void Apply(Dictionary<string, Node> entries);

        public sealed record Link(string Path, Node Node) : EntryChange(System.IO.Path.GetDirectoryName(Path)!)
        {
            public override void Apply(Dictionary<string, Node> entries) => entries[Path] = Node;
        }

        public sealed record Rename(string From, string To) : EntryChange(System.IO.Path.GetDirectoryName(From)!)
        {
            public override void Apply(Dictionary<string, Node> entries)
            {
                var node = entries[From];
                entries.Remove(From);
                entries[To] = node;
            }
        }

        public sealed record Unlink(string Path) : EntryChange(System.IO.Path.GetDirectoryName(Path)!)
        {
            public override void Apply(Dictionary<string, Node> entries) => entries.Remove(Path);
        }
    }
}
