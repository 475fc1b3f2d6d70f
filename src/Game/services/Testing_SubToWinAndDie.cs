using Engine;
using Engine.Tweening;
using Vantor.Core;

namespace Vantor;

/// <summary>A test fixture for scenes: on a win it names its object in the log and rises by 5 units over a second.</summary>
public sealed class Testing_SubToWinAndDie : GameStateMachineUser
{
    private const float Rise = 5f;
    private const float RiseSeconds = 1f;

    protected override void OnGameWin()
    {
        Log.Info(GameObject.ToString());
        Transform.TweenPositionY(Rise, RiseSeconds).SetRelative();
    }
}
