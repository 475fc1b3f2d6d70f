/*
 * Hands one argument to the scene-wired methods that take a single parameter, then to the
 * listeners added by code.
 */
namespace Engine;

/// <summary>A designer event list whose calls take one argument.</summary>
[Serializable]
public sealed class EventList<T> : EventListCore
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        InvokePersistent(argument, 1);
        // Copied after the persistent calls, so a listener they add still runs this time.
        foreach (var l in _listeners.ToArray()) Lifecycle.Call(() => l(argument));
    }
}
