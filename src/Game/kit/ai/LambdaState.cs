/*
 * Forwards a state's enter, tick and exit calls to delegates fixed at construction, so a
 * StateMachine can run behaviour without a dedicated subclass.
 */
namespace Vantor;

/// <summary>A state made of plain functions; a function not given does nothing.</summary>
public sealed class LambdaState : AIState
{
    private readonly Action? _onEnter;
    private readonly Action? _tick;
    private readonly Action? _onExit;

    public LambdaState(Action? onEnter, Action? tick, Action? onExit, string commentary = "")
    {
        _onEnter = onEnter;
        _tick = tick;
        _onExit = onExit;
        Commentary = commentary;
    }

    /// <summary>
    /// Passing null here, as SampleAI does, gives a state that only marks a position in the
    /// machine.
    /// </summary>
    public LambdaState(Action? tick, string commentary = "") : this(null, tick, null, commentary) { }

    public override void OnEnter() => _onEnter?.Invoke();

    public override void Tick() => _tick?.Invoke();

    public override void OnExit() => _onExit?.Invoke();
}
