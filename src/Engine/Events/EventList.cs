/*
 * Calls the scene-wired methods that take no parameters, then the listeners added by code, in the
 * order they were added.
 */
namespace Engine;

/// <summary>A designer event list without argument.</summary>
[Serializable]
public sealed class EventList : EventListCore
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        InvokePersistent(null, 0);
        // The copy lets a listener add or remove listeners while running.
        foreach (var l in _listeners.ToArray()) Lifecycle.Call(l);
    }
}
