using System.Globalization;
using Engine;
using Engine.UI;
using Vantor.Core;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// What the lose window of a level says and does: on the lose state it writes how many balls were lost
/// and how many the level allows; its button plays the level again. Any level load closes the window and
/// puts the game back in the running state, so a restart from the top bar closes it too.
/// </summary>
public sealed class LevelLostWindow : Vantor.Core.GameStateMachineUser
{
    public GameObject? window;
    public Button? retryButton;
    public TextLabel? detail;

    /// <summary>"{0}": balls lost, "{1}": balls allowed.</summary>
    public string detailFormat = "{0} / {1}";

    private LevelContainer? _container;

    protected override void Start()
    {
        retryButton?.OnClick.AddListener(Retry);
        _container = LevelContainer.Existing;
        if (_container is not null) _container.OnLevelLoad += Close;
    }

    protected override void OnDestroy()
    {
        retryButton?.OnClick.RemoveListener(Retry);
        if (_container.Exists()) _container.OnLevelLoad -= Close;
    }

    // The window opens after a delay of real time; a level loaded meanwhile leaves nothing to retry.
    protected override void Update()
    {
        if (window.Exists() && window.ActiveSelf && CommonLazyFacade._stateMachine?.Last is not LoseState) window.SetActive(false);
    }

    protected override void OnGameLose()
    {
        if (detail is null || LevelContainer.Existing is not { levels.Count: > 0 } container) return;
        var area = container.GetCurrentLevel().GetComponentInChildren<PlayArea>();
        if (area is null) return;
        detail.Text = string.Format(CultureInfo.InvariantCulture, detailFormat, area.LostBalls, area.allowedLosses);
    }

    public void Retry() => LevelContainer.Instance.ReloadCurrentLevel();

    private void Close()
    {
        if (window.Exists()) window.SetActive(false);
        if (CommonLazyFacade._stateMachine?.Last is LoseState) CommonLazyFacade._stateMachine.Push(new RunningState());
    }
}
