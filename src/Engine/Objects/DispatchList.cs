/*
 * Keeps behaviours in the order added, with each one's slot number held through the two delegates
 * so that Remove needs no search. Add appends, Remove leaves null in the slot, and Compact
 * renumbers the survivors, so it must wait until no walk is under way.
 */
namespace Engine.Objects;

/// <summary>
/// An ordered list of behaviours for one per-frame hook. Removal leaves a hole that is squeezed out at the
/// end of the frame, so the list can change while it is being walked.
/// </summary>
internal sealed class DispatchList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private readonly Func<Behaviour, int> _getIndex;
    private readonly Action<Behaviour, int> _setIndex;
    private int _holes;

    public DispatchList(Func<Behaviour, int> getIndex, Action<Behaviour, int> setIndex)
    {
        _getIndex = getIndex;
        _setIndex = setIndex;
    }

    /// <summary>
    /// Includes holes until Compact runs, so it bounds a walk rather than counting live behaviours.
    /// </summary>
    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        // A negative index means not listed, so a behaviour's index must start below zero or it
        // would never be added.
        if (_getIndex(b) >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setIndex(b, Count);
        _items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = _getIndex(b);
        if (i < 0)
        {
            return;
        }

        _items[i] = null;
        _setIndex(b, -1);
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        // Order is kept: [A, null, C] becomes [A, C], with C's index going from 2 to 1 and Count
        // from 3 to 2.
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            Behaviour? b = _items[r];
            if (b != null)
            {
                _items[w] = b;
                _setIndex(b, w);
                w++;
            }
        }

        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            if (_items[i] != null)
            {
                _setIndex(_items[i]!, -1);
            }
        }

        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
    }
}
