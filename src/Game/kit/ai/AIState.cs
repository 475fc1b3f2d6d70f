/// <summary>A state of a <see cref="StateMachine"/>: entered, ticked every machine tick while current, exited.</summary>
public abstract class AIState
{
    private string _commentary = "";

    /// <summary>What the debug display shows for the state; the class name when empty.</summary>
    public string Commentary
    {
        get => _commentary;
        set => _commentary = value;
    }

    public virtual void OnEnter() { }

    public virtual void Tick() { }

    public virtual void OnExit() { }
}
