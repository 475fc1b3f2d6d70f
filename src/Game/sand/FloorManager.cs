using Engine;
using Tumblegrit;

/// <summary>Builds a level of the manager layer from pooled floor sections hung below a start floor.</summary>
public sealed class FloorManager : Behaviour
{
    [SerializeField] internal GameObject? _finishFloor;

    private GameManager? _gameManager;
    private PoolManager? _poolManager;
    private GameObject? _floorTemplate;

    public GameObject? FinishFloor => _finishFloor;

    internal GameObject? FloorTemplate => _floorTemplate;

    internal PoolManager? InjectedPoolManager => _poolManager;

    internal GameManager? InjectedGameManager => _gameManager;

    [Inject]
    public void Installer(GameManager gameManager, PoolManager poolManager)
    {
        _gameManager = gameManager;
        _poolManager = poolManager;
        _floorTemplate = gameManager.FloorTemplate;
    }

    /// <summary>
    /// Will build the stack of floor sections for <paramref name="level"/>; it waits for the floor sections
    /// of the manager layer and does nothing until they exist.
    /// </summary>
    public void PrepareLevel(int level)
    {
    }
}
