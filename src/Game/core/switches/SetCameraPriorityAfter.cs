using Engine;

/// <summary>Sets the priority of the virtual camera of its object <see cref="_after"/> seconds of game time after its start.</summary>
public sealed class SetCameraPriorityAfter : Behaviour
{
    public int _priority;
    public float _after;

    protected override void Start() => SetLater().Forget();

    private async RoutineTask SetLater()
    {
        await Wait.Seconds(_after);
        if (this.Exists()) CameraPriority.Set(this, _priority);
    }
}
