namespace Longhaul.Runtime.Scenes;

/// <summary>Components that take one per-frame moment, in creation order; safe to grow while it is being walked.</summary>
internal sealed class MomentList
{
    private readonly List<Component> _items = [];
    private bool _hasRemoved;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    /// <summary>Notes that a member was removed; it is dropped at the next compaction.</summary>
    public void NoteRemoval() => _hasRemoved = true;

    public void Compact()
    {
        if (!_hasRemoved)
            return;
        _items.RemoveAll(c => c.IsRemoved);
        _hasRemoved = false;
    }
}
