using System.Diagnostics.CodeAnalysis;
using Engine;
using Vantor.Utilities;

/// <summary>
/// The lookups behind the singleton base, usable on any component type: the first active T in the
/// loaded scenes, cached per type; further T components found alongside it are destroyed.
/// </summary>
public static class SingletonLookup
{
    /// <summary>The cached or first active T; none when the loaded scenes hold no T.</summary>
    public static T? Find<T>() where T : Component => Resolve<T>(create: false);

    /// <summary>Like <see cref="Find{T}"/>, but a new object named after T carries a new T when none exists.</summary>
    public static T Get<T>() where T : Component, new() => Resolve<T>(create: true)!;

    /// <summary>
    /// Uncached: the first active T of the loaded scenes, with every further T destroyed at once; when there
    /// is none, a new object named after T carrying a new T if <paramref name="create"/>, else none.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2087", Justification = "T is a component type, and every component type keeps its members (ReflectedMembers).")]
    internal static T? FirstDestroyingTheRest<T>(bool create) where T : Component
    {
        // A miss is not cached, and code that asks for a singleton a scene may lack asks every frame, so a
        // miss is found by the search that makes no array.
        T? first = null;
        if (EngineObject.FindObjectOfType<T>() is not null)
        {
            var found = EngineObject.FindObjectsOfType<T>();
            first = found[0];
            for (int i = 1; i < found.Length; i++) EngineObject.DestroyImmediate(found[i]);
        }
        if (first is null && create) first = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
        return first;
    }

    private static T? Resolve<T>(bool create) where T : Component =>
        Cache<T>.Instance.TryGet(out var cached) ? cached : Cache<T>.Instance.Set(FirstDestroyingTheRest<T>(create));

    private static class Cache<T> where T : class
    {
        public static readonly HostCache<T> Instance = new();
    }
}
