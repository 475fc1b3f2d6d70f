using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything that lives in a scene or is copied from a template: game objects and their
/// components. Liveness is never expressed through <c>==</c>; use <see cref="ObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    internal bool IsDestroyed;

    public abstract string Name { get; set; }

    public override string ToString() => Name;

    /// <summary>Deep copy of a template (or of a live object) at the template's own placement.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, null, false);

    /// <summary>Deep copy placed under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, parent, false);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        ObjectCloner.Clone(original, position, rotation, null, true);

    /// <summary>Deep copy whose world position and rotation are the given ones, under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, position, rotation, parent, true);

    /// <summary>
    /// Destroys a game object (with its subtree) or a component at the end of the current frame,
    /// or once <paramref name="delay"/> seconds of game time have passed.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj.Exists()) return;
        Lifecycle.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, inside the current call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.Exists()) return;
        Lifecycle.DestroyNow(obj);
    }

    /// <summary>Moves the root of the object's hierarchy into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? ((Component)obj).GameObject;
        EngineHost.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>First component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        SceneSearch.First<T>(includeInactive);

    /// <summary>All components of type T in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        SceneSearch.All<T>(includeInactive);

    /// <summary>Like <see cref="FindObjectsOfType{T}(bool)"/>, into <paramref name="results"/> (cleared first): a search repeated every frame allocates nothing.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneSearch.All(results, includeInactive);
}
