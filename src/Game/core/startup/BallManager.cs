using Engine;
using Tumblegrit;

/// <summary>Places the pooled balls of the manager layer at the start point of a level.</summary>
public sealed class BallManager : Singleton<BallManager>
{
    public Transform? ballInitializePosition;
    public List<GameObject> ballPoolList = new();

    private PoolManager? _poolManager;
    private GameManager? _gameManager;

    [Inject]
    public void Initialize(GameManager gameManager, PoolManager poolManager)
    {
        _gameManager = gameManager;
        _poolManager = poolManager;
    }

    /// <summary>Takes every free ball of the ball pool, activates it and moves it to the start point.</summary>
    public void ResetBalls()
    {
        var template = _gameManager!.BallTemplate
                       ?? throw new InvalidOperationException($"{nameof(GameManager)} has no ball template.");
        if (!_poolManager!.AvailableObjects.TryGetValue(template, out var queue))
            throw new InvalidOperationException($"The ball pool of '{template.Name}' does not exist yet.");
        ballPoolList = new List<GameObject>(queue);
        CleanUp();
        var start = ballInitializePosition?.Position ?? Transform.Position;
        foreach (var ball in ballPoolList)
        {
            ball.SetActive(true);
            ball.Transform.Position = start;
        }
    }

    public void CleanUp() => ballPoolList.RemoveAll(ball => !ball.Exists());
}
