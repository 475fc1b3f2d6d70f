using Engine;
using Vantor.Utilities;

namespace Vantor.Core;

/// <summary>
/// A component that reacts to game states through overridable hooks, all subscribed when it is enabled
/// (with its object as owner). In the machine's normal mode nothing is unsubscribed on disable, so a
/// component enabled twice hears every later state twice; in optimized mode disabling removes the
/// subscriptions of every component on the same object.
/// </summary>
public abstract class GameStateMachineUser : SmartScript
{
    protected override void OnEnable()
    {
        var machine = CommonLazyFacade._stateMachine;
        if (machine is null) return;
        machine.On<RunningState>(OnGameRun, GameObject);
        machine.On<PauseState>(OnGamePause, GameObject);
        machine.On<WinState>(OnGameWin, GameObject);
        machine.On<LoseState>(OnGameLose, GameObject);
        machine.On<SceneLoading>(OnPostgame, GameObject);
        machine.On<WinState, LoseState>(OnGameFinish, GameObject);
        machine.On<CustomStateA>(OnCustomStateA, GameObject);
        machine.On<CustomStateB>(OnCustomStateB, GameObject);
        machine.On<BallDroppedToCar>(OnBallDroppedToCar, GameObject);
        machine.On<GameWinState>(OnGameWinState, GameObject);
    }

    protected override void OnDisable() => CommonLazyFacade.ExistingStateMachine?.RemoveSubscriber(GameObject);

    protected virtual void OnCustomStateA() { }

    protected virtual void OnCustomStateB() { }

    protected virtual void OnBallDroppedToCar() { }

    protected virtual void OnGameRun() { }

    protected virtual void OnGamePause() { }

    protected virtual void OnGameWin() { }

    protected virtual void OnGameLose() { }

    protected virtual void OnPostgame() { }

    protected virtual void OnGameFinish() { }

    protected virtual void OnGameWinState() { }

    protected void On<TState>(Action a) where TState : GameState => CommonLazyFacade._stateMachine?.On<TState>(a, GameObject);

    protected void On<TState1, TState2>(Action a) where TState1 : GameState where TState2 : GameState =>
        CommonLazyFacade._stateMachine?.On<TState1, TState2>(a, GameObject);
}
