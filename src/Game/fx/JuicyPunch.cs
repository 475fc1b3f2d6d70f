using Vantor.Animations;
using Vantor.Core;

namespace Vantor;

/// <summary>Replays its animations each time a ball drops into the truck.</summary>
public sealed class JuicyPunch : GameStateMachineUser
{
    public VAnimation[] _animation = Array.Empty<VAnimation>();

    protected override void OnBallDroppedToCar()
    {
        foreach (var animation in _animation) animation.Restart();
    }
}
