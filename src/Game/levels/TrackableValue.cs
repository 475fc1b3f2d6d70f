namespace Vantor.Common;

/// <summary>
/// An observable value: a write that changes it raises <see cref="Changed"/> with the new value, and an
/// optional initialiser fills it on the first read. Reads, writes and raising assume the main thread.
/// </summary>
public class TrackableValue<T>
{
    private readonly Func<T>? _firstGet;
    private T _value;
    private int _getsCount;

    /// <param name="firstGet">Run once, by the first read; its result replaces whatever was written before that read.</param>
    public TrackableValue(T value, Func<T>? firstGet = null)
    {
        _value = value;
        _firstGet = firstGet;
    }

    /// <summary>Raised synchronously after each change, handlers in the order they were added.</summary>
    // A field-like event swaps its handler list with compare-and-exchange, so adding from another thread is safe.
    public event Action<T>? Changed;

    public virtual T Value
    {
        get
        {
            if (_firstGet is not null && _getsCount == 0) _value = _firstGet();
            _getsCount++;
            return _value;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _value)) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }
}
