using Engine;
using Engine.Rendering;
using Vantor.Gameplay;
using Vantor.UI;

namespace Vantor.Utilities;

/// <summary>The gameplay objects of the current scene, found once and cached until they are destroyed.</summary>
public static class CommonGameplayFacade
{
    private static readonly HostCache<Player> __player = new();
    private static readonly HostCache<Camera> __mainCamera = new();
    private static readonly HostCache<Level> __level = new();
    private static readonly HostCache<FlyingUISpawner> __flyingSpawner = new();

    public static Player? _player => FirstInScene(__player);

    /// <summary>The camera on the object that carries <see cref="MainCameraMark"/>; none without such an object.</summary>
    public static Camera? _mainCamera =>
        __mainCamera.TryGet(out var cached)
            ? cached
            : __mainCamera.Set(EngineObject.FindObjectOfType<MainCameraMark>()?.GetComponent<Camera>());

    public static Level? _level => FirstInScene(__level);

    public static FlyingUISpawner? _flyingSpawner => FirstInScene(__flyingSpawner);

    private static T? FirstInScene<T>(HostCache<T> cache) where T : Component =>
        cache.TryGet(out var cached) ? cached : cache.Set(EngineObject.FindObjectOfType<T>());
}
