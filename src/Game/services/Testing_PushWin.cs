using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor;

/// <summary>A test fixture for scenes: one second of game time after its start it wins the game.</summary>
public sealed class Testing_PushWin : GameStateMachineUser
{
    protected override void Start() => PushWinLater().Forget();

    private async RoutineTask PushWinLater()
    {
        await Wait.Seconds(1f);
        if (this.Exists()) CommonLazyFacade._stateMachine?.Push(new WinState());
    }
}
