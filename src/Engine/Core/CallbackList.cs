namespace Engine;

/// <summary>
/// The items that receive one repeated callback, in the order they were added. Each item keeps its
/// own position (see <see cref="SlotAccessor{T}"/>), so adding and removing cost O(1). A removal during
/// a walk leaves a hole that is compacted afterwards, so callbacks may add and remove others; items
/// added during a walk are first called on the next one. A callback that throws is logged and the
/// walk goes on.
/// </summary>
public sealed class CallbackList<T> where T : class
{
    private readonly SlotAccessor<T> _slotOf;
    private readonly Action<T> _call;
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private bool _walking;

    public CallbackList(SlotAccessor<T> slotOf, Action<T> call)
    {
        _slotOf = slotOf;
        _call = call;
    }

    public int Count => _count - _holes;

    public void Add(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        ref var slot = ref _slotOf(item);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (!_walking) Compact();
    }

    /// <summary>Forgets every item and resets their positions.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } item) _slotOf(item) = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    public void Invoke()
    {
        _walking = true;
        int end = _count;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var item = _items[i];
                if (item is null) continue;
                try
                {
                    _call(item);
                }
                catch (Exception e)
                {
                    FailureLog.Report(e);
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            _items[w] = item;
            _slotOf(item) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
