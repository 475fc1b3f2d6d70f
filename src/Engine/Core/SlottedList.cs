namespace Engine;

/// <summary>
/// Items in the order they were added, each keeping its own position (see <see cref="SlotAccessor{T}"/>),
/// so adding and removing cost O(1): a removal leaves a hole, and holes are closed in one pass when the
/// items are next read in order (or when the array would have to grow), so removing many items at once
/// stays linear. While <see cref="Frozen"/> is set nothing moves, so a walk by index stays valid.
/// </summary>
internal sealed class SlottedList<T>(SlotAccessor<T> slotOf, int capacity) where T : class
{
    private T?[] _items = new T?[capacity];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    /// <summary>Set during a walk by index: holes stay open and positions stay put.</summary>
    public bool Frozen { get; set; }

    /// <summary>The item at a position; none for a hole.</summary>
    public T? At(int position) => _items[position];

    /// <summary>The items in order, without holes; valid until items are added or removed.</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            if (_holes > 0 && !Frozen) Compact();
            return _items.AsSpan(0, _count)!;
        }
    }

    /// <summary>The position of a listed item among <see cref="Items"/>.</summary>
    public int IndexOf(T item)
    {
        if (_holes > 0 && !Frozen) Compact();
        return slotOf(item);
    }

    public void Add(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot >= 0) return;
        if (_count == _items.Length)
        {
            // Closing holes is as cheap as growing, and keeps the array from growing on churn alone.
            if (_holes > 0 && !Frozen) Compact();
            else Array.Resize(ref _items, _items.Length * 2);
        }
        slot = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>Forgets every item and resets their positions.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } item) slotOf(item) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            _items[w] = item;
            slotOf(item) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
