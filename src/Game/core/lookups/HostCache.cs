using Engine;

namespace Vantor.Utilities;

/// <summary>
/// A process-wide cached reference that counts only for the host it was resolved under: statics
/// outlive a host, and a value of an earlier host (even a settings record, which never "dies")
/// must not leak into the next one.
/// </summary>
internal struct HostCache<T> where T : class
{
    private T? _value;
    private EngineHost? _host;

    /// <summary>The cached value when it belongs to the running host and, for scene objects, still exists.</summary>
    public readonly bool TryGet(out T value)
    {
        value = _value!;
        if (_value is null || !ReferenceEquals(_host, EngineHost.TryCurrent)) return false;
        return _value is not EngineObject o || o.Exists();
    }

    public T? Set(T? value)
    {
        _value = value;
        _host = EngineHost.TryCurrent;
        return value;
    }
}
