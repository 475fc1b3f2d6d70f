using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>The finish line: the player reaching it wins the game and shows <c>_activateOnWin</c>.</summary>
public class Finish : OnceObjectInteractor<Player>
{
    public GameObject? _activateOnWin;

    protected override void OnInteract(Player target)
    {
        CommonLazyFacade._stateMachine?.Push<WinState>();
        _activateOnWin.On();
    }
}
