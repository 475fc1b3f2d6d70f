using Vantor.Core;

/// <summary>Hands the view to the virtual camera of its object when the game runs, by setting its priority.</summary>
public sealed class SetCameraPriorityOnGameRun : GameStateMachineUser
{
    public int _priority;

    protected override void OnGameRun() => CameraPriority.Set(this, _priority);
}
