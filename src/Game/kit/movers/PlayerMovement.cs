using Vantor.Core;
using Engine;

namespace Vantor.Gameplay;

/// <summary>Runs its object forward at <c>_speed</c> while it may move; a lost game stops it.</summary>
public sealed class PlayerMovement : GameStateMachineUser
{
    public float _speed;
    public bool _canMove = true;

    protected override void Update()
    {
        if (_canMove) Transform.Translate(Transform.Forward * _speed * Time.DeltaTime);
    }

    protected override void OnGameLose() => _canMove = false;
}
