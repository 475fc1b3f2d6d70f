using Engine;

namespace Tumblegrit;

/// <summary>The level flow of the manager layer: the current level number, persisted under "level".</summary>
public sealed class LevelManager : TickBehaviour
{
    public const string LevelKey = "level";

    private GameManager? _gameManager;
    private Player? _player;
    private FloorManager? _floorManager;
    private BallManager? _ballManager;
    private CameraFollower? _cameraFollower;
    private UIManager? _uIManager;
    private int _level;

    internal GameManager? InjectedGameManager => _gameManager;

    /// <summary>The current level number; writing it also sets the player's.</summary>
    public int Level
    {
        get => _level;
        set
        {
            _level = value;
            _player!.Level = value;
        }
    }

    [Inject]
    public void Installer(GameManager gameManager, Player player, FloorManager floorManager, BallManager ballManager,
        CameraFollower cameraFollower, UIManager uIManager)
    {
        _gameManager = gameManager;
        _player = player;
        _floorManager = floorManager;
        _ballManager = ballManager;
        _cameraFollower = cameraFollower;
        _uIManager = uIManager;
    }

    public void LoadLevel()
    {
        Level = PlayerPrefManager.GetInt(LevelKey);
        _floorManager!.PrepareLevel(_level);
        _ballManager!.ResetBalls();
        _cameraFollower!.StartFollowing(_floorManager.FinishFloor?.Transform.Position ?? default);
    }

    public void LevelCompleted()
    {
        Vantor.Utilities.CommonLazyFacade._stateMachine?.Push(new Vantor.Core.GameWinState());
        Level = _level + 1;
        PlayerPrefManager.SetInt(LevelKey, _level);
        _uIManager!.OpenStageClearPanel();
    }

    public void RestartLevel()
    {
        LoadLevel();
        ObstacleManager.Instance.ResetObstacles();
        RegionManager.Instance.ResetRegions();
    }

    /// <summary>The same as a restart: the level number already advanced when the level was completed.</summary>
    public void LoadNextLevel() => RestartLevel();
}
