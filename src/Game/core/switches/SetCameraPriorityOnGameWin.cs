using Vantor.Core;

/// <summary>Hands the view to the virtual camera of its object when the game is won, by setting its priority.</summary>
public sealed class SetCameraPriorityOnGameWin : GameStateMachineUser
{
    public int _priority;

    protected override void OnGameWin() => CameraPriority.Set(this, _priority);
}
