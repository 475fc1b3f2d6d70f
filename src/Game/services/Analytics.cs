using Engine;
using Engine.Services;
using Vantor.Core;
using Vantor.Databases;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Reports the level plays of a scene. In a scene with a <see cref="Level"/> it reports the level's start
/// before the first frame and its finish on a win, a loss or the application's quit; in the start scene it
/// starts the social and attribution services instead and sends nothing.
/// </summary>
public sealed class Analytics : GameStateMachineUser
{
    public readonly DataContainer<int> CompletedLevelsCount = new("CompletedLevelsCount", 0);

    private float _timeSinceStart;
    private Level? _level;

    private static PlatformServices Services => EngineHost.Current.Services;

    protected override void Start()
    {
        _level = Find<Level>();
        _timeSinceStart = Time.GameTime;
        if (_level is not null)
        {
            LevelAnalytics.Send(LevelAnalytics.LevelStart, LevelAnalytics.CommonParameters(LevelNumber, CompletedLevelsCount.Value));
            return;
        }
        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(OnSocialInitialized, OnGameShown);
        var attribution = Services.Attribution;
        attribution.Init(ServicesSettings.Instance?.attributionDeveloperKey ?? "", "");
        attribution.Start();
        CompletedLevelsCount.Value = 0;
    }

    protected override void OnGameFinish() => SendLevelFinishData(isLeave: false);

    protected override void OnApplicationQuit()
    {
        if (_level.Exists()) SendLevelFinishData(isLeave: true);
    }

    private static int LevelNumber => (CommonLazyFacade._db?.PassedLevels.Value ?? 0) + 1;

    private void SendLevelFinishData(bool isLeave)
    {
        bool won = CommonLazyFacade._stateMachine?.Was<WinState>() ?? false;
        float elapsed = Time.GameTime - _timeSinceStart;
        LevelAnalytics.Send(LevelAnalytics.LevelFinish, LevelAnalytics.FinishParameters(LevelNumber, CompletedLevelsCount.Value, won, elapsed, isLeave));
    }

    private static void OnSocialInitialized()
    {
        if (Services.Social.IsInitialized) Services.Social.ActivateApp();
        else Log.Warning("Failed to Initialize the social SDK");
    }

    // The service's own screens cover the game; it stands still until they are gone.
    private static void OnGameShown(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
