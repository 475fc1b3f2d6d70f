using Engine;

namespace Vantor.Utilities;

/// <summary>
/// Behaviour base with component lookups on the own object, its descendants, its ancestors and the
/// scene. Single lookups tolerate absence by default; with <c>canBeNull</c> false a miss is an exception
/// naming the type and the object. Multi lookups always answer an array (empty when nothing matches),
/// because the engine's searches never produce "nothing", so they never fail.
/// </summary>
public abstract class SmartScript : Behaviour
{
    public T? Get<T>(bool canBeNull = true) where T : class => Single(GetComponent<T>(), canBeNull);

    public T[] Gets<T>(bool canBeNull = true) where T : class => GetComponents<T>();

    public T? ChildrenGet<T>(bool canBeNull = true) where T : class => Single(GetComponentInChildren<T>(), canBeNull);

    public T[] ChildrenGets<T>(bool canBeNull = true) where T : class => GetComponentsInChildren<T>();

    public T? ParentGet<T>(bool canBeNull = true) where T : class => Single(GetComponentInParent<T>(), canBeNull);

    public T[] ParentGets<T>(bool canBeNull = true) where T : class => GetComponentsInParent<T>();

    public T? Find<T>(bool canBeNull = true) where T : class => Single(FindObjectOfType<T>(), canBeNull);

    public T[] Finds<T>(bool canBeNull = true) where T : class => FindObjectsOfType<T>();

    private T? Single<T>(T? found, bool canBeNull) where T : class =>
        found is null && !canBeNull
            ? throw new InvalidOperationException("Single NOT found " + typeof(T).FullName + " for " + GameObject.Name + "!")
            : found;
}
