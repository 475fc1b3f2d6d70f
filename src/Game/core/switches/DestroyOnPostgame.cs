using Vantor.Core;

namespace Vantor;

/// <summary>Destroys its own object <see cref="_delay"/> seconds after a win or a loss.</summary>
public sealed class DestroyOnPostgame : GameStateMachineUser
{
    public float _delay;

    protected override void OnGameWin() => Destroy(GameObject, _delay);

    protected override void OnGameLose() => Destroy(GameObject, _delay);
}
