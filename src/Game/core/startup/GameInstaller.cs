using Engine;
using Tumblegrit;

namespace Injection;

/// <summary>Binds the scene's ten managers, each as its own type, so the container can hand them to each other.</summary>
public sealed class GameInstaller : Installer
{
    [SerializeField] internal GameManager? _gameManager;
    [SerializeField] internal LevelManager? _levelManager;
    [SerializeField] internal Player? _player;
    [SerializeField] internal FloorManager? _floorManager;
    [SerializeField] internal RegionManager? _regionManager;
    [SerializeField] internal BallManager? _ballManager;
    [SerializeField] internal PoolManager? _poolManager;
    public CameraFollower? cameraFollower;
    public UIManager? uIManager;
    [SerializeField] internal InputManager? _inputManager;

    // A manager the designers left out stays unbound: the component that needs it then fails the scene
    // start with an error naming the missing type, instead of receiving none.
    public override void InstallBindings()
    {
        Bind(_gameManager);
        Bind(_levelManager);
        Bind(_player);
        Bind(_floorManager);
        Bind(_regionManager);
        Bind(_ballManager);
        Bind(_poolManager);
        Bind(cameraFollower);
        Bind(uIManager);
        Bind(_inputManager);
    }

    private void Bind<T>(T? instance) where T : class
    {
        if (instance is not null) Container.BindInstance(instance);
    }
}
