using Engine;
using Tumblegrit;

/// <summary>
/// The counting platform of the manager layer: it sinks one step per ball that reaches it and, once it holds
/// <see cref="targetBallCount"/> balls, reports the level as completed 2 s later and drives the car off. A ball
/// that drops into the car as it leaves counts no more: the level is reported once, until the platform is reset.
/// </summary>
public sealed class CarPlatform : SandSingleton<CarPlatform>
{
    private const float CompletionDelay = 2f;

    public CarController? carController;
    public int targetBallCount = 3;
    public float normalPlatformPositionY = -0.5f;
    public float targetPlatformPositionY = -1.5f;

    private LevelManager? _levelManager;
    private int _ballCount;
    private bool _completed;

    internal LevelManager? InjectedLevelManager => _levelManager;

    public int BallCount => _ballCount;

    [Inject]
    public void Inialitize(LevelManager levelManager) => _levelManager = levelManager;

    /// <summary>Counts one more ball, lowers the platform and checks for completion.</summary>
    public void IncreaseBallCount() => IncreaseBallCount(1);

    /// <summary>Counts <paramref name="balls"/> more at once (a merged ball standing for several), lowers the platform and checks for completion.</summary>
    public void IncreaseBallCount(int balls)
    {
        if (_completed) return;
        _ballCount += balls;
        SetPositionWithBall();
        CheckLevelCompleted();
    }

    /// <summary>One step down per counted ball, never below the target height.</summary>
    public void SetPositionWithBall()
    {
        float step = (targetPlatformPositionY - normalPlatformPositionY) / targetBallCount;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = normalPlatformPositionY + step * Math.Clamp(_ballCount, 0, targetBallCount) };
    }

    /// <summary>With enough balls, (re)schedules the completion; a further ball restarts its wait.</summary>
    public void CheckLevelCompleted()
    {
        if (_ballCount < targetBallCount) return;
        CancelInvoke();
        Invoke(nameof(LevelCompleted), CompletionDelay);
    }

    public void LevelCompleted()
    {
        if (_completed) return;
        _completed = true;
        _levelManager?.LevelCompleted();
        carController?.Move();
    }

    public void ResetPlatform()
    {
        _ballCount = 0;
        _completed = false;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = normalPlatformPositionY };
        carController?.ResetCar();
    }
}
