using System.Numerics;

namespace Engine.Pooling;

/// <summary>The game's entry point to the running host's <see cref="ObjectPool"/>.</summary>
public static class Pools
{
    public static ObjectPool Current => EngineHost.Current.Get<ObjectPool>();

    /// <inheritdoc cref="ObjectPool.Spawn(GameObject, Vector3, Quaternion)"/>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) => Current.Spawn(template, position, rotation);

    /// <inheritdoc cref="ObjectPool.Spawn{T}(T, Vector3, Quaternion)"/>
    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component => Current.Spawn(template, position, rotation);

    /// <inheritdoc cref="ObjectPool.Despawn"/>
    public static void Despawn(GameObject instance, float delay = 0f) => Current.Despawn(instance, delay);

    /// <inheritdoc cref="ObjectPool.Prewarm"/>
    public static void Prewarm(GameObject template, int count) => Current.Prewarm(template, count);
}
