using Vantor.Core;

namespace Vantor;

/// <summary>Deactivates its own object, at once, when the game enters the chosen phase; a win is also a finish.</summary>
public sealed partial class SwitchOff : GameStateMachineUser
{
    public GameState _on = GameState.Running;

    protected override void OnGameRun() => OffOn(GameState.Running);

    protected override void OnGameWin() => OffOn(GameState.Win);

    protected override void OnGameLose() => OffOn(GameState.Lose);

    protected override void OnGameFinish() => OffOn(GameState.GameFinish);

    private void OffOn(GameState state)
    {
        if (state == _on) GameObject.SetActive(false);
    }
}
