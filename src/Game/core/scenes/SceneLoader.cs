using System.Globalization;
using Engine;
using Engine.Tweening;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor.Core;

/// <summary>
/// The scene-per-level loader of the framework, one per scene, found lazily. The first load request wins:
/// from then on the loader is loading and drops every further request until its scene is replaced. In a
/// scene with a <see cref="Gameplay.Level"/> a load first enters <see cref="SceneLoading"/>, waits the
/// core settings' delay in game time and clears the tweens; elsewhere the scene is replaced at once.
/// </summary>
public sealed class SceneLoader : Behaviour, ILazy
{
    private bool _isSceneLoading;

    public static string CurrentSceneName => SceneManager.ActiveScene.Name;

    /// <summary>The number of level scenes: every scene of the build but the start scene.</summary>
    public static int CountOfLevelsInGame => SceneManager.SceneCountInBuild - 1;

    /// <summary>Loads the scene of <paramref name="levelNumber"/>; a number outside 1 to the level count becomes 1.</summary>
    public void LoadLevel(int levelNumber)
    {
        if (levelNumber < 1)
        {
            Log.Error("You tried to load level with number less than 1! I wll load level 1");
            levelNumber = 1;
        }
        if (CountOfLevelsInGame < levelNumber)
        {
            Log.Error("You tried to load level more than count of levels in game! I will load 1 level");
            levelNumber = 1;
        }
        var prefix = SettingsFacade._coreData?.levelScenePrefix ?? new CoreSettings().levelScenePrefix;
        LoadScene(prefix + levelNumber.ToString(CultureInfo.InvariantCulture)).Forget();
    }

    public void ReloadCurrentScene() => LoadScene(CurrentSceneName).Forget();

    private async RoutineTask LoadScene(string sceneName)
    {
        if (_isSceneLoading) return;
        _isSceneLoading = true;
        if (CommonGameplayFacade._level is null)
        {
            SceneManager.LoadScene(sceneName);
            return;
        }
        CommonLazyFacade._stateMachine?.Push(new SceneLoading());
        var settings = SettingsFacade._coreData ?? new CoreSettings();
        if (settings.nextLevelLoadDelay > 0f)
        {
            await Wait.Seconds(settings.nextLevelLoadDelay);
            if (!this.Exists()) return;
        }
        if (settings.clearTweensOnSceneExit) Tweens.KillAll();
        SceneManager.LoadScene(sceneName);
    }
}
