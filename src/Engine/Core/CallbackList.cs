namespace Engine;

/// <summary>
/// The items that receive one repeated callback, in the order they were added. Each item keeps its
/// own position (see <see cref="SlotAccessor{T}"/>), so adding and removing cost O(1): a removal leaves
/// a hole, closed in one pass before the next walk, so removing many items at once stays linear.
/// Callbacks may add and remove others; items added during a walk are first called on the next one.
/// A callback that throws is logged and the walk goes on.
/// </summary>
public sealed class CallbackList<T> where T : class
{
    private readonly SlottedList<T> _items;
    private readonly Action<T> _call;

    public CallbackList(SlotAccessor<T> slotOf, Action<T> call)
    {
        _items = new SlottedList<T>(slotOf, 64);
        _call = call;
    }

    public int Count => _items.Count;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item) => _items.Remove(item);

    /// <summary>Forgets every item and resets their positions.</summary>
    public void Clear() => _items.Clear();

    public void Invoke()
    {
        int end = _items.Items.Length;
        _items.Frozen = true;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var item = _items.At(i);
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
            _items.Frozen = false;
        }
    }
}
