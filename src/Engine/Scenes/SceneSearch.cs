namespace Engine;

/// <summary>Searches over the loaded scenes in hierarchy order: roots in order, each depth first.</summary>
internal static class SceneSearch
{
    /// <summary>
    /// Allocates nothing, so a search that finds nothing can be repeated every frame: the scenes are walked in
    /// the order of <see cref="SceneSystem.Loaded"/> without its enumerator.
    /// </summary>
    public static T? First<T>(bool includeInactive) where T : class
    {
        var scenes = EngineHost.Current.Scenes;
        return First<T>(scenes.Active, includeInactive) ?? First<T>(scenes.Persistent, includeInactive);
    }

    private static T? First<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.Roots)
        {
            if (!includeInactive && !root.ActiveSelf) continue;
            var found = includeInactive ? root.GetComponentInChildren<T>(true) : FirstActive<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] All<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        All(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Collecting runs no code of the components, so the roots can be walked in place, without a copy.</summary>
    public static void All<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        var scenes = EngineHost.Current.Scenes;
        Collect(scenes.Active, into, includeInactive);
        Collect(scenes.Persistent, into, includeInactive);
    }

    private static void Collect<T>(Scene scene, List<T> into, bool includeInactive) where T : class
    {
        foreach (var root in scene.Roots)
        {
            if (!includeInactive && !root.ActiveSelf) continue;
            GameObject.CollectInChildren(root, into, includeInactive);
        }
    }

    /// <summary>Every component that is a <paramref name="type"/>, in hierarchy order.</summary>
    public static Component[] All(Type type, bool includeInactive) =>
        All<Component>(includeInactive).Where(type.IsInstanceOfType).ToArray();

    public static GameObject? FindByName(string name)
    {
        foreach (var scene in EngineHost.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FirstActive<T>(GameObject go) where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.Transform.ChildList)
        {
            if (!child.GameObject.ActiveSelf) continue;
            var found = FirstActive<T>(child.GameObject);
            if (found is not null) return found;
        }
        return null;
    }
}
