/*
 * Shows the panel when LevelManager completes a level and hands button presses back to it; the
 * optional restart event is raised only after the level has been reloaded.
 */
using Engine;

namespace Tumblegrit;

/// <summary>The manager layer's stage-clear panel and its two buttons.</summary>
public sealed class UIManager : Behaviour
{
    public GameObject? stageClear;
    public GameEvent? restartGameEvent;

    private LevelManager? levelManager;

    [Inject]
    public void Installer(LevelManager levelManager) => this.levelManager = levelManager;

    public void OpenStageClearPanel() => stageClear?.SetActive(true);

    public void ResetUI() => stageClear?.SetActive(false);

    public void RestartButton()
    {
        levelManager!.RestartLevel();
        restartGameEvent?.Raise();
    }

    public void NextLevelButton()
    {
        // Loads the stored number, which LevelManager.LevelCompleted has already raised by one.
        levelManager!.LoadNextLevel();
        restartGameEvent?.Raise();
    }
}
