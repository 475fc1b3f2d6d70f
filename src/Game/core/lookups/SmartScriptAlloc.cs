/*
 * Answers component lookups from dictionaries held by the object itself, falling back to the
 * engine's searches. Each public lookup hands its own cache field and a search delegate to Single
 * or Many, which check the cache, search on a miss, store the result and clear the one-shot flags.
 * NoAlloc and CanBeNull set those flags and return the object for chaining, so they belong
 * directly before the lookup they are meant for.
 */
using Engine;
using Vantor.Utils;

namespace Vantor.Utilities;

/// <summary>
/// Behaviour base with the same lookups as <see cref="SmartScript"/>, strict by default and cached per
/// component type and lookup kind, so repeated lookups do not search again. <see cref="NoAlloc"/> and
/// <see cref="CanBeNull"/> change only the next lookup; <c>CoreSettings.allocationEnabled</c> turns the
/// caches off everywhere.
/// </summary>
public abstract class SmartScriptAlloc : Behaviour
{
    /// <summary>
    /// Each dictionary stays null until the first cached lookup of its kind; passing the field by
    /// ref lets Single or Many create it in place.
    /// </summary>
    private Dictionary<Type, Component?>? _getCache;
    private Dictionary<Type, Component?>? _parentGetCache;
    private Dictionary<Type, Component?>? _childrenGetCache;
    private Dictionary<Type, Component?>? _findCache;
    private Dictionary<Type, Component[]>? _getsCache;
    private Dictionary<Type, Component[]>? _parentGetsCache;
    private Dictionary<Type, Component[]>? _childrenGetsCache;
    private Dictionary<Type, Component[]>? _findsCache;
    private bool _canBeNull;
    private bool _isAlloc = true;

    /// <summary>
    /// A missing settings asset counts as caching switched on.
    /// </summary>
    public bool IsAllocationEnabled => (SingletonData<CoreSettings>.Instance?.allocationEnabled ?? true) && _isAlloc;

    /// <summary>
    /// The next lookup neither reads nor writes its cache, so an entry stored earlier stays and can
    /// answer the lookup after it.
    /// </summary>
    public SmartScriptAlloc NoAlloc()
    {
        _isAlloc = false;
        return this;
    }

    public SmartScriptAlloc CanBeNull()
    {
        _canBeNull = true;
        return this;
    }

    public T? Get<T>(bool canBeNull = false) where T : Component => Single(ref _getCache, canBeNull, GetComponent<T>);

    public T[] Gets<T>(bool canBeNull = false) where T : Component => Many(ref _getsCache, GetComponents<T>);

    public T? ParentGet<T>(bool canBeNull = false) where T : Component =>
        Single(ref _parentGetCache, canBeNull, () => GetComponentInParent<T>());

    public T[] ParentGets<T>(bool canBeNull = false) where T : Component =>
        Many(ref _parentGetsCache, () => GetComponentsInParent<T>());

    public T? ChildrenGet<T>(bool canBeNull = false) where T : Component =>
        Single(ref _childrenGetCache, canBeNull, () => GetComponentInChildren<T>());

    public T[] ChildrenGets<T>(bool canBeNull = false) where T : Component =>
        Many(ref _childrenGetsCache, () => GetComponentsInChildren<T>());

    public T? Find<T>(bool canBeNull = false) where T : Component =>
        Single(ref _findCache, canBeNull, () => FindObjectOfType<T>());

    public T[] Finds<T>(bool canBeNull = false) where T : Component =>
        Many(ref _findsCache, () => FindObjectsOfType<T>());

    private T? Single<T>(ref Dictionary<Type, Component?>? cache, bool canBeNull, Func<T?> lookup) where T : Component
    {
        // Read once, because the store below relies on this same value having created the
        // dictionary.
        bool alloc = IsAllocationEnabled;
        if (alloc)
        {
            cache ??= new Dictionary<Type, Component?>();
            if (cache.TryGetValue(typeof(T), out var hit))
            {
                ResetFlags();
                return (T?)hit;
            }
        }
        var found = lookup();
        if (found is null && !canBeNull && !_canBeNull)
        {
            // Cleared before the throw, or a pending NoAlloc would carry over to the next lookup.
            ResetFlags();
            throw new InvalidOperationException("Component was not found!");
        }
        // A tolerated miss is stored as null, so the next cached lookup of this type returns null
        // without searching.
        if (alloc) cache![typeof(T)] = found;
        ResetFlags();
        return found;
    }

    // The engine's multi searches always produce an array, so a multi lookup never counts as a miss.
    private T[] Many<T>(ref Dictionary<Type, Component[]>? cache, Func<T[]> lookup) where T : Component
    {
        bool alloc = IsAllocationEnabled;
        if (alloc)
        {
            cache ??= new Dictionary<Type, Component[]>();
            if (cache.TryGetValue(typeof(T), out var hit))
            {
                ResetFlags();
                // The cast holds because the array was stored as a T[] under this same type key;
                // callers share that one instance, so changing its elements changes later answers.
                return (T[])hit;
            }
        }
        var found = lookup();
        if (alloc) cache![typeof(T)] = found;
        ResetFlags();
        return found;
    }

    private void ResetFlags()
    {
        _canBeNull = false;
        _isAlloc = true;
    }
}
