namespace Engine.Hosting;

/// <summary>
/// The components a system steps, as a flat list. Each member keeps its own slot, so adding and removing are
/// O(1) (removal moves the last member into the gap) and walking the list by index allocates nothing. Order is
/// not kept across removals.
/// </summary>
internal sealed class SystemList<T>
    where T : class, ISystemListed
{
    private readonly List<T> _items;

    public SystemList(int capacity = 0) => _items = new List<T>(capacity);

    public int Count => _items.Count;

    /// <summary>The members, for read-only callers; the same list, not a copy.</summary>
    public IReadOnlyList<T> Items => _items;

    public T this[int index] => _items[index];

    /// <summary>Lists the member unless it is listed already.</summary>
    public void Add(T item)
    {
        if (item.SystemIndex >= 0)
        {
            return;
        }

        item.SystemIndex = _items.Count;
        _items.Add(item);
    }

    /// <summary>Unlists the member; one that is not in this list (or holds a stale slot) is left alone.</summary>
    public void Remove(T item)
    {
        int index = item.SystemIndex;
        if (index < 0 || index >= _items.Count || !ReferenceEquals(_items[index], item))
        {
            return;
        }

        int last = _items.Count - 1;
        T moved = _items[last];
        _items[index] = moved;
        moved.SystemIndex = index;
        _items.RemoveAt(last);
        item.SystemIndex = -1;
    }

    /// <summary>Empties the list; every member forgets its slot, so it can be listed again.</summary>
    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].SystemIndex = -1;
        }

        _items.Clear();
    }
}
