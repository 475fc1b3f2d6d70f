namespace Engine;

/// <summary>
/// The behaviours that receive one per-frame callback, in the order they were enabled. Removal leaves a
/// hole that is compacted after the walk, so behaviours may enable and disable others during it;
/// behaviours added during a walk are first called on the next one.
/// </summary>
internal sealed class DispatchList
{
    private readonly DispatchKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private bool _walking;

    public DispatchList(DispatchKind kind) => _kind = kind;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref SlotOf(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (!_walking) Compact();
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
                        case DispatchKind.Update: b.Update(); break;
                        case DispatchKind.FixedUpdate: b.FixedUpdate(); break;
                        default: b.LateUpdate(); break;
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
            SlotOf(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private ref int SlotOf(Behaviour b)
    {
        switch (_kind)
        {
            case DispatchKind.Update: return ref b.UpdateSlot;
            case DispatchKind.FixedUpdate: return ref b.FixedSlot;
            default: return ref b.LateSlot;
        }
    }
}
