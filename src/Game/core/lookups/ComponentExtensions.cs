using Engine;

/// <summary>Component lookups answered from a process-wide map per type once an object has been asked.</summary>
public static class ComponentExtensions
{
    public static T? GetComponentCached<T>(this Component component) where T : class =>
        component.GameObject.GetComponentCached<T>();

    public static T? GetComponentCached<T>(this GameObject obj) where T : class
    {
        if (ComponentsCache<T>.components.TryGetValue(obj, out var cached)) return cached;
        var found = obj.GetComponent<T>();
        if (found is not null) ComponentsCache<T>.components[obj] = found;
        return found;
    }

    public static bool TryGetComponentCached<T>(this Component component, out T? result) where T : class =>
        component.GameObject.TryGetComponentCached(out result);

    /// <summary>Whether a live T was obtained; an entry whose component was destroyed since does not count.</summary>
    public static bool TryGetComponentCached<T>(this GameObject obj, out T? result) where T : class
    {
        result = obj.GetComponentCached<T>();
        return result is not null && (result is not EngineObject o || o.Exists());
    }
}
