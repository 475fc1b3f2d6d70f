using Engine;
using Vantor.Utils;

namespace Vantor.Utilities;

/// <summary>Finds a lazily created service; caches nothing (the facades do).</summary>
public static class LazySugar
{
    public const string RuntimeSuffix = " [created at runtime]";

    /// <summary>
    /// The first active T of the loaded scenes (duplicates are reported, not removed), else a new object
    /// named after T with the runtime suffix, unless lazy creation is switched off.
    /// </summary>
    public static T? FindLazy<T>() where T : Component, ILazy, new()
    {
        var found = EngineObject.FindObjectsOfType<T>();
        if (found.Length > 1)
            Log.Error("There are more than 1 LazyCreating objects! Please, find the duplicates and remove them.");
        if (found.Length > 0) return found[0];
        if (!(SingletonData<CoreSettings>.Instance?.lazyRuntimeCreationEnabled ?? true)) return null;
        return new GameObject(typeof(T).Name + RuntimeSuffix).AddComponent<T>();
    }

    /// <summary>The same; <paramref name="target"/> names the caller and is not used.</summary>
    public static T? FindLazy<T>(Behaviour target) where T : Component, ILazy, new() => FindLazy<T>();
}
