/*
 * Ties a component to the object that holds it and forwards component searches there, so a query
 * made on any component covers its siblings, children or parents. The link is set when the object
 * takes the component in, after the constructor has run.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Something attached to a <see cref="GameObject"/>. Its name is its object's name.</summary>
[DynamicallyAccessedMembers(ReflectedMembers.OfComponents)]
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null while the constructor runs; destroying the component does not clear it, so a destroyed
    /// component still reaches its former object.
    /// </summary>
    private GameObject? _gameObject;

    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        // Reading works before attachment, so ToString does too: an unattached Door gives "Door
        // (Door)". Setting throws then, and otherwise renames the whole object.
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInParent<T>(includeInactive);
}
