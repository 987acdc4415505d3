namespace Engine.Rendering;

/// <summary>
/// An ordered list of live components with O(1) removal by a stored slot. Removal keeps the order of the rest
/// (a hole is compacted lazily), so drawing order stays the order in which things became active.
/// </summary>
internal sealed class ComponentRegistry<T>
    where T : class
{
    private readonly List<T?> _items = new();
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    public int Count => _items.Count - _holes;

    /// <summary>Bumped whenever an item comes or goes or slots move, so what is filed by slot can tell it is stale.</summary>
    public long Changes { get; private set; }

    /// <summary>Raw slot count; entries may be null until the next <see cref="Compact"/>.</summary>
    public int SlotCount => _items.Count;

    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        if (_slots.ContainsKey(item))
        {
            return;
        }

        // Objects switched off and on leave holes behind; a full list closes them up rather than growing, so a
        // registry grows only with the number of live items.
        if (_holes > 0 && _items.Count == _items.Capacity)
        {
            Compact();
        }

        _slots[item] = _items.Count;
        _items.Add(item);
        Changes++;
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out int slot))
        {
            return;
        }

        _items[slot] = null;
        _holes++;
        Changes++;
        if (_holes > 16 && _holes * 2 > _items.Count)
        {
            Compact();
        }
    }

    public bool Contains(T item) => _slots.ContainsKey(item);

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            T? item = _items[read];
            if (item == null)
            {
                continue;
            }

            _items[write] = item;
            _slots[item] = write;
            write++;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
        Changes++;
    }

    public void Clear()
    {
        _items.Clear();
        _slots.Clear();
        _holes = 0;
        Changes++;
    }
}
