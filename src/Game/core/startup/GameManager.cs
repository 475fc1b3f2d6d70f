/*
 * Start describes one pool for balls and one for floors, has PoolManager create the copies, and
 * only then loads the level, because LevelManager.LoadLevel reaches BallManager.ResetBalls, which
 * throws while the ball template has no queue. Installer must have supplied the managers before
 * that.
 */
using Engine;

namespace Tumblegrit;

/// <summary>Starts the manager layer: fills the ball and floor pools, then loads the stored level.</summary>
public sealed class GameManager : Behaviour
{
    public int startBallsCount = 10;
    public int startSectionsSize = 10;
    [SerializeField] internal GameObject? _floorTemplate;
    [SerializeField] internal GameObject? _ballTemplate;

    private LevelManager? _levelManager;
    private PoolManager? _poolManager;
    private BallManager? _ballManager;
    private FloorManager? _floorManager;

    public GameObject? FloorTemplate => _floorTemplate;

    public GameObject? BallTemplate => _ballTemplate;

    [Inject]
    public void Installer(LevelManager levelManager, PoolManager poolManager, BallManager ballManager, FloorManager floorManager)
    {
        _levelManager = levelManager;
        _poolManager = poolManager;
        _ballManager = ballManager;
        _floorManager = floorManager;
    }

    /// <summary>
    /// Pools grow rather than reset: with startBallsCount at 10, a second call queues 10 more
    /// balls.
    /// </summary>
    public void InitializeGame()
    {
        // Both templates are checked before either pool is filled, so a missing one throws with no
        // copies made.
        var balls = new PoolableObject(Required(_ballTemplate, nameof(_ballTemplate)), startBallsCount, _ballManager!.Transform);
        var floors = new PoolableObject(Required(_floorTemplate, nameof(_floorTemplate)), startSectionsSize, _floorManager!.Transform);
        _poolManager!.Pool(balls);
        _poolManager.Pool(floors);
        _levelManager!.LoadLevel();
    }

    protected override void Start() => InitializeGame();

    private GameObject Required(GameObject? template, string field) =>
        template ?? throw new InvalidOperationException($"{nameof(GameManager)} on '{Name}' has no {field}.");
}
