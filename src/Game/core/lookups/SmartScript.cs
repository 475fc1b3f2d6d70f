using Engine;

namespace Vantor.Utilities;

/// <summary>
/// Behaviour base with component lookups on the own object, its descendants, its ancestors and the
/// scene: the lookups of <see cref="GameplaySugar"/> on its own object, under the same rules. Single
/// lookups tolerate absence by default; with <c>canBeNull</c> false a miss is an exception naming the
/// type and the object. Multi lookups always answer an array (empty when nothing matches), because the
/// engine's searches never produce "nothing", so they never fail.
/// </summary>
public abstract class SmartScript : Behaviour
{
    public T? Get<T>(bool canBeNull = true) where T : class => GameObject.Get<T>(canBeNull);

    public T[] Gets<T>(bool canBeNull = true) where T : class => GameObject.Gets<T>(canBeNull);

    public T? ChildrenGet<T>(bool canBeNull = true) where T : class => GameObject.ChildrenGet<T>(canBeNull);

    public T[] ChildrenGets<T>(bool canBeNull = true) where T : class => GameObject.ChildrenGets<T>(canBeNull);

    public T? ParentGet<T>(bool canBeNull = true) where T : class => GameObject.ParentGet<T>(canBeNull);

    public T[] ParentGets<T>(bool canBeNull = true) where T : class => GameObject.ParentGets<T>(canBeNull);

    public T? Find<T>(bool canBeNull = true) where T : class => GameObject.Find<T>(canBeNull);

    public T[] Finds<T>(bool canBeNull = true) where T : class => GameObject.Finds<T>(canBeNull);
}
