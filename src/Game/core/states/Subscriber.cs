using Engine;

namespace Vantor.Core;

/// <summary>One subscription to a state: the callback and the scene object it belongs to, if any.</summary>
public sealed class Subscriber
{
    public GameObject? owner;
    public Action? action;

    public Subscriber(GameObject? owner, Action? action)
    {
        this.owner = owner;
        this.action = action;
    }

    /// <summary>
    /// False once the owner object, or the component the callback is a method of, was destroyed.
    /// A subscription made without owner is thereby tied to the component that subscribed.
    /// </summary>
    internal bool IsAlive =>
        (owner is null || owner.Exists()) && (action?.Target is not EngineObject target || target.Exists());
}
