using Engine;

namespace Vantor.Utilities;

/// <summary>
/// A process-wide cached reference for one engine run: it forgets its value when the host ends, since
/// statics outlive a host and a value of an earlier host (even a settings record, which never "dies")
/// must not leak into the next one. Hold it in a static readonly field.
/// </summary>
internal sealed class HostCache<T> where T : class
{
    private T? _value;

    public HostCache() => EngineHost.HostEnded += () => _value = null;

    /// <summary>The cached value when there is one and, for scene objects, it still exists.</summary>
    public bool TryGet(out T value)
    {
        value = _value!;
        return _value is not null && (_value is not EngineObject o || o.Exists());
    }

    public T? Set(T? value) => _value = value;
}
