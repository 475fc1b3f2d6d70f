using Engine;
using Engine.Tweening;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>
/// Opens the win or the lose window once the game ends, after the delay of <see cref="UISettings"/>. The
/// delay runs on real time, so a game paused or slowed at its end still opens the window on time.
/// </summary>
public sealed class GameFinishWindowsSwitcher : GameStateMachineUser
{
    [SerializeField] internal GameObject? _winWindow;
    [SerializeField] internal GameObject? _loseWindow;

    protected override void OnEnable()
    {
        if (_winWindow.Exists()) _winWindow.SetActive(false);
        if (_loseWindow.Exists()) _loseWindow.SetActive(false);
        base.OnEnable();
    }

    protected override void OnGameWin() => OpenLater(_winWindow, UISettings.Current.winWindowOpenDelay);

    protected override void OnGameLose() => OpenLater(_loseWindow, UISettings.Current.loseWindowOpenDelay);

    private static void OpenLater(GameObject? window, float delay)
    {
        if (!window.Exists()) return;
        Tweens.DelayedCall(delay, () =>
        {
            if (window.Exists()) window.SetActive(true);
        }, ignoreTimeScale: true);
    }
}
