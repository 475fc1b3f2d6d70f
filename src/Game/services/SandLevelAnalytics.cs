using Engine;
using Vantor;
using Vantor.Databases;

namespace Tumblegrit;

/// <summary>
/// Reports the sand levels of the game scene, which all live in one scene: each level's start when the
/// container has loaded it, and its finish when the truck finishes it ("win", progress "100"), when the
/// player restarts it ("lose", progress "0") or when the application quits during it (progress "leave").
/// The level number is the one the level label shows.
/// </summary>
public sealed class SandLevelAnalytics : Behaviour
{
    private readonly DataContainer<int> _completedLevelsCount = new("CompletedLevelsCount", 0);
    private LevelContainer? _container;
    private float _startedAt;
    private bool _playing;
    private bool _won;

    private int LevelNumber => _container.Exists() ? _container.LevelNumber : GameProgression.WinCount + 1;

    protected override void OnEnable()
    {
        FinishTrigger.LevelWasFinished += OnFinished;
        _container = FindObjectOfType<LevelContainer>(includeInactive: true);
        if (_container is null) return;
        _container.OnLevelLoadStarted += OnLoadStarted;
        _container.OnLevelLoadCompleted += OnLoadCompleted;
    }

    protected override void OnDisable()
    {
        FinishTrigger.LevelWasFinished -= OnFinished;
        if (!_container.Exists()) return;
        _container.OnLevelLoadStarted -= OnLoadStarted;
        _container.OnLevelLoadCompleted -= OnLoadCompleted;
    }

    protected override void Start()
    {
        // The container loads the stored level while the scene is made, before anyone could listen.
        if (!_playing && _container is { IsLevelLoading: false }) OnLoadCompleted();
    }

    protected override void OnApplicationQuit()
    {
        if (_playing) Finish(isLeave: true);
    }

    private void OnLoadCompleted()
    {
        _playing = true;
        _won = false;
        _startedAt = Time.GameTime;
        LevelAnalytics.Send(LevelAnalytics.LevelStart, LevelAnalytics.CommonParameters(LevelNumber, _completedLevelsCount.Value));
    }

    private void OnFinished(FinishTrigger _)
    {
        if (!_playing || _won) return;
        _won = true;
        Finish(isLeave: false);
    }

    // A load that starts while the level is neither won nor left is a restart: the player gave the level up.
    private void OnLoadStarted()
    {
        if (_playing && !_won) Finish(isLeave: false);
        _playing = false;
    }

    private void Finish(bool isLeave) =>
        LevelAnalytics.Send(LevelAnalytics.LevelFinish,
            LevelAnalytics.FinishParameters(LevelNumber, _completedLevelsCount.Value, _won, Time.GameTime - _startedAt, isLeave));
}
