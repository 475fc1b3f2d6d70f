using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A node of a scene: a name, an own active flag, a layer, a <see cref="Transform"/> and components.
/// An object belongs to a loaded scene, or to none when it is (part of) a template; objects
/// outside a scene are never active in the hierarchy and run no callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    internal Scene? OwnerScene;

    /// <summary>Position among its scene's roots; −1 when it is no root.</summary>
    internal int RootSlot = -1;
    private bool _activeSelf = true;
    internal bool Destroying;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, EngineHost.Current.Scenes.SceneForNewObjects)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (its scene, or its template), or at the active scene's root.</summary>
    public GameObject(string name, Transform? parent)
        : this(name, parent, parent is null ? EngineHost.Current.Scenes.SceneForNewObjects : parent.GameObject.OwnerScene)
    {
    }

    /// <summary>Creates an object at the root of <paramref name="scene"/>: what scene builders use, so every object they make is in the scene they build.</summary>
    public GameObject(string name, Scene scene) : this(name, null, scene)
    {
    }

    private GameObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        ComponentList.Add(Transform);
        if (parent is not null)
        {
            OwnerScene = parent.GameObject.OwnerScene;
            Transform.AttachTo(parent);
        }
        else
        {
            OwnerScene = scene;
            scene?.AddRoot(this);
        }
    }

    /// <summary>Creates the root of a template: an object outside every scene, copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    public override string Name { get; set; }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the object is in; none for templates and destroyed objects.</summary>
    public Scene? Scene => OwnerScene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is in a loaded scene.</summary>
    public bool ActiveInHierarchy => OwnerScene is { IsLoaded: true } && ActiveInTree;

    /// <summary>The own flags of this object and its ancestors, whether or not it is in a scene.</summary>
    internal bool ActiveInTree
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Sets the own active flag. Activating wakes and enables the behaviours of the subtree that are now
    /// active in the hierarchy; deactivating disables them.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.GameObject = this;
        ComponentList.Add(component);
        Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>Adds a component without running any callback; used while copying a template.</summary>
    internal void AddComponentSilently(Component component)
    {
        component.GameObject = this;
        ComponentList.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    /// <summary>First T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInTree) CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>First T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInTree) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInTree) continue;
            t.GameObject.CollectOwn(list);
        }
        return list.ToArray();
    }

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal static void CollectInChildren<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        go.CollectOwn(into);
        foreach (var child in go.Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            CollectInChildren(child.GameObject, into, includeInactive);
        }
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal bool IsDescendantOrSelf(GameObject ancestor) => Transform.IsChildOf(ancestor.Transform);

    /// <summary>The active object with this name in the loaded scenes, or none.</summary>
    public static GameObject? Find(string name) => SceneSearch.FindByName(name);
}
