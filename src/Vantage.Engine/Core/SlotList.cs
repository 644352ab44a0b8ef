namespace Vantage.Engine;

/// <summary>A member of a <see cref="SlotList{T}"/>: it keeps its own index there, or -1 when it is in none.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// A list that keeps its order and removes a member by the index the member keeps, leaving a hole instead of
/// shifting what follows; <see cref="Compact"/> closes the holes in one pass from the first of them. Removing
/// from a long list costs the same as from a short one, and the members that come later are not touched until
/// the list is compacted. Between compactions, indexing may meet a hole (null).
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private T?[] _items = new T?[4];
    private int _count;
    private int _holes;
    private int _firstHole = -1;

    /// <summary>Slots in use, holes included.</summary>
    public int Length => _count;

    /// <summary>Members, holes not counted.</summary>
    public int Count => _count - _holes;

    /// <summary>Whether a removal left a hole that <see cref="Compact"/> has not closed yet.</summary>
    public bool HasHoles => _firstHole >= 0;

    /// <summary>The member at a slot, or null where one was removed.</summary>
    public T? this[int slot] => _items[slot];

    /// <summary>The members in order, holes closed first.</summary>
    public ReadOnlySpan<T> Span
    {
        get
        {
            Compact();
            return new ReadOnlySpan<T>(_items!, 0, _count);
        }
    }

    /// <summary>Makes room for <paramref name="more"/> members past the slots in use, so adding them does not grow the list.</summary>
    public void MakeRoom(int more)
    {
        if (_count + more > _items.Length) Array.Resize(ref _items, Math.Max(_count + more, _items.Length * 2));
    }

    /// <summary>Grows the list by <paramref name="more"/> slots, however many are free now: room kept for members that arrive later, one call each.</summary>
    public void AddRoom(int more) => Array.Resize(ref _items, _items.Length + more);

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        item.Slot = _count;
        _items[_count++] = item;
    }

    /// <summary>Inserts before the trailing members that <paramref name="comesAfter"/> (member, item) puts after the item.</summary>
    public void InsertInOrder(T item, Func<T, T, bool> comesAfter)
    {
        Compact();
        int i = _count;
        while (i > 0 && comesAfter(_items[i - 1]!, item)) i--;
        Add(item);
        if (i == _count - 1) return;
        Array.Copy(_items, i, _items, i + 1, _count - 1 - i);
        _items[i] = item;
        for (int k = i; k < _count; k++) _items[k]!.Slot = k;
    }

    public bool Remove(T item)
    {
        int slot = item.Slot;
        if ((uint)slot >= (uint)_count || !ReferenceEquals(_items[slot], item)) return false;
        _items[slot] = null;
        item.Slot = -1;
        _holes++;
        if (_firstHole < 0 || slot < _firstHole) _firstHole = slot;
        return true;
    }

    public void Compact()
    {
        if (_firstHole < 0) return;
        int write = _firstHole;
        for (int read = _firstHole + 1; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.Slot = write;
            _items[write++] = item;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
        _firstHole = -1;
    }

    /// <summary>Sorts stably (an insertion sort: the lists sorted are nearly in order already).</summary>
    public void Sort(Func<T, T, bool> comesAfter)
    {
        Compact();
        for (int i = 1; i < _count; i++)
        {
            var item = _items[i]!;
            int j = i - 1;
            while (j >= 0 && comesAfter(_items[j]!, item))
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
        for (int i = 0; i < _count; i++) _items[i]!.Slot = i;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } item) item.Slot = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
        _firstHole = -1;
    }
}
