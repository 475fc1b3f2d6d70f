using Engine.Pooling;

namespace Engine.Tests.Pooling;

/// <summary>Counts the pool's calls on its object and whether the object was active when each came.</summary>
public sealed class PoolProbe : Behaviour, IPoolHooks
{
    public readonly List<string> Calls = new();

    public void OnSpawn() => Calls.Add(GameObject.ActiveSelf ? "spawn (active)" : "spawn (inactive)");

    public void OnDespawn() => Calls.Add(GameObject.ActiveSelf ? "despawn (active)" : "despawn (inactive)");
}
