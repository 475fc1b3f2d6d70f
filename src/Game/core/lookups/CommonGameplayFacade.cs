using Engine;
using Engine.Rendering;
using Vantor.Gameplay;
using Vantor.UI;

namespace Vantor.Utilities;

/// <summary>The gameplay objects of the current scene, found once and cached until they are destroyed.</summary>
public static class CommonGameplayFacade
{
    private static HostCache<Player> __player;
    private static HostCache<Camera> __mainCamera;
    private static HostCache<Level> __level;
    private static HostCache<FlyingUISpawner> __flyingSpawner;

    public static Player? _player => FirstInScene(ref __player);

    /// <summary>The camera on the object that carries <see cref="MainCameraMark"/>; none without such an object.</summary>
    public static Camera? _mainCamera =>
        __mainCamera.TryGet(out var cached)
            ? cached
            : __mainCamera.Set(EngineObject.FindObjectOfType<MainCameraMark>()?.GetComponent<Camera>());

    public static Level? _level => FirstInScene(ref __level);

    public static FlyingUISpawner? _flyingSpawner => FirstInScene(ref __flyingSpawner);

    private static T? FirstInScene<T>(ref HostCache<T> cache) where T : Component =>
        cache.TryGet(out var cached) ? cached : cache.Set(EngineObject.FindObjectOfType<T>());
}
