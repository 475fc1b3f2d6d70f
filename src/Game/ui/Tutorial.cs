using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The tap-to-start overlay: the first held key or pointer starts the game and removes the overlay.</summary>
public sealed class Tutorial : GameStateMachineUser
{
    private bool _confirmed;

    protected override void Update()
    {
        if (_confirmed || !(Input.AnyKey || VInput.IsMousePressing)) return;
        _confirmed = true;
        CommonLazyFacade._stateMachine?.Push(new RunningState());
        Destroy(GameObject);
    }
}
