using Engine;

/// <summary>
/// The enabled tick behaviours of one hook, in the order they were enabled. A removal during a walk
/// leaves a hole that is compacted afterwards; additions during a walk are first called on the next one.
/// </summary>
internal sealed class TickList
{
    private readonly TickKind _kind;
    private TickBehaviour?[] _items = new TickBehaviour?[64];
    private int _count;
    private int _holes;
    private bool _walking;

    public TickList(TickKind kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(TickBehaviour b)
    {
        ref var slot = ref b.SlotOf(_kind);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(TickBehaviour b)
    {
        ref var slot = ref b.SlotOf(_kind);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (!_walking) Compact();
    }

    /// <summary>Forgets every member, resetting their slots, as when the dispatcher goes away.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } b) b.SlotOf(_kind) = -1;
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
                var b = _items[i];
                if (b is null) continue;
                try
                {
                    switch (_kind)
                    {
                        case TickKind.Run: b.Run(); break;
                        case TickKind.FixedRun: b.FixedRun(); break;
                        default: b.LateRun(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e);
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
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            b.SlotOf(_kind) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
