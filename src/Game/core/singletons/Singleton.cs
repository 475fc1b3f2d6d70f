using Engine;

/// <summary>
/// Base of scene singletons: <see cref="Instance"/> answers the first active T of the loaded scenes
/// and creates one when there is none; <see cref="Existing"/> never creates.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public static T Instance => SingletonLookup.Get<T>();

    public static T? Existing => SingletonLookup.Find<T>();
}
