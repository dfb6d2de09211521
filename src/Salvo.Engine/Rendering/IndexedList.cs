using System.Runtime.InteropServices;

namespace Salvo.Engine.Rendering;

/// <summary>
/// An unordered list with O(1) add and remove (the last item moves into the hole) that hands out
/// its contents as a span, so the host's draw loop iterates without an enumerator or a copy.
/// </summary>
internal sealed class IndexedList<T> where T : class, IIndexedEntry
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    /// <summary>The current items; valid until the next add or remove.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(T item)
    {
        if (item.ListIndex >= 0) return;
        item.ListIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int index = item.ListIndex;
        if (index < 0 || index >= _items.Count || !ReferenceEquals(_items[index], item)) return;
        int last = _items.Count - 1;
        T moved = _items[last];
        _items[index] = moved;
        moved.ListIndex = index;
        _items.RemoveAt(last);
        item.ListIndex = -1;
    }
}
