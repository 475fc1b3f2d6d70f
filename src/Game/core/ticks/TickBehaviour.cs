using Engine;

/// <summary>
/// Base of components that act every frame. The <see cref="UpdateDispatcher"/> calls <see cref="Run"/>
/// (each frame), <see cref="FixedRun"/> (each physics step) and <see cref="LateRun"/> (each frame after
/// every Run) while the component is enabled, and only the hooks a subclass overrides, so a disabled
/// component, or one without hooks, costs nothing per frame. Subclasses react to enabling and disabling
/// in <see cref="OnEnabled"/> and <see cref="OnDisabled"/>; the engine's own callbacks for these are
/// taken by the registration.
/// </summary>
public abstract class TickBehaviour : Behaviour
{
    internal int RunSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    private GameObject? _cachedGameObject;
    private Transform? _cachedTransform;
    private Dictionary<object, object?>? _lookups;

    public GameObject CachedGameObject => _cachedGameObject ??= GameObject;

    public Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>Runs after the component became enabled and was registered with the dispatcher.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Runs after the component became disabled and left the dispatcher.</summary>
    protected virtual void OnDisabled() { }

    protected internal virtual void Run() { }

    protected internal virtual void FixedRun() { }

    protected internal virtual void LateRun() { }

    protected sealed override void OnEnable()
    {
        UpdateDispatcher.Instance.Add(this);
        OnEnabled();
    }

    protected sealed override void OnDisable()
    {
        UpdateDispatcher.Existing?.Remove(this);
        OnDisabled();
    }

    /// <summary>The first T on the own object, searched once and then answered from the cache (a miss included).</summary>
    public T? GetCached<T>() where T : class => Cached(typeof(T), () => GetComponent<T>());

    /// <summary>The first T on the own object or its descendants (inactive ones included), searched once.</summary>
    public T? GetCachedInChildren<T>() where T : class =>
        Cached((typeof(T), true), () => GetComponentInChildren<T>(includeInactive: true));

    /// <summary>All T on the own object and its descendants (inactive ones included), searched once.</summary>
    public T[] GetsCachedInChildren<T>() where T : class =>
        Cached(typeof(T[]), () => GetComponentsInChildren<T>(includeInactive: true))!;

    private T? Cached<T>(object key, Func<T?> find) where T : class
    {
        _lookups ??= new Dictionary<object, object?>();
        if (!_lookups.TryGetValue(key, out var found))
        {
            found = find();
            _lookups[key] = found;
        }
        return (T?)found;
    }
}
